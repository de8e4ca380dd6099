using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>
/// Adds the battle's smaller pieces in one call: the target registry, the weapon cooldown panel and its
/// icon template, the boundary below the screen that takes back stray pooled objects, the clean-up of
/// short-lived effects at the battle's end, and the swing on each of the hero's hands.
/// </summary>
public static class ExtrasBuilder
{
    /// <summary>How far below the board the boundary waits, in world units.</summary>
    public const float BoundaryDrop = 6f;

    /// <summary>Seconds an effect may stay out before it fades by itself.</summary>
    public const float EffectLifeTime = 5f;

    private static readonly Vector2 IconSize = new(120f, 120f);

    /// <summary>
    /// Builds the pieces into the running scene. The panel hangs on <paramref name="canvas"/> and starts hidden;
    /// <paramref name="heroTr"/> is the registry's hero; effect templates under <paramref name="weapons"/>
    /// learn to fade out when the battle ends.
    /// </summary>
    public static ExtrasParts Build(Canvas canvas, Transform? heroTr, WeaponParts? weapons = null)
    {
        SelfDestroy.ResetCount();
        var managers = new GameObject("Extras");
        var targets = managers.AddComponent<TargetDetectManager>();
        targets.playerTr = heroTr;

        var cooldowns = BuildPanel(canvas);
        var boundary = BuildBoundary();
        if (weapons != null) AddCleanUp(weapons.templates);
        ExtrasReport.Register(boundary);
        return new ExtrasParts { targets = targets, cooldowns = cooldowns, iconTemplate = cooldowns.iconTemplate!, boundary = boundary };
    }

    /// <summary>Gives every hit burst, ring and lightning strip under <paramref name="templates"/> a lifetime that ends with the battle.</summary>
    public static void AddCleanUp(GameObject templates)
    {
        var bursts = templates.GetComponentsInChildren<BulletExplosionParticle>(includeInactive: true);
        for (int i = 0; i < bursts.Count; i++) CarrySelfDestroy(bursts[i].gameObject);
        var rings = templates.GetComponentsInChildren<ShockWaveParticle>(includeInactive: true);
        for (int i = 0; i < rings.Count; i++) CarrySelfDestroy(rings[i].gameObject);
        var strips = templates.GetComponentsInChildren<LightningEffect>(includeInactive: true);
        for (int i = 0; i < strips.Count; i++) CarrySelfDestroy(strips[i].gameObject);
    }

    /// <summary>Puts a swing on each of the hero's hands, moving what the hand shows onto the part that swings.</summary>
    public static void AddHandSwings(Player player)
    {
        for (int i = 0; i < player.handListGO.Count; i++)
        {
            var hand = player.handListGO[i];
            if (hand == null || hand.GetComponent<HandAttackAnimation>() != null) continue;
            var swing = hand.AddComponent<HandAttackAnimation>();
            swing.handID = i;
            var moving = GameObject.Create("Swing", hand.transform).transform;
            // The new part is the last child: moving the first one each time keeps the hand's drawing order.
            while (hand.transform.childCount > 1) hand.transform.GetChild(0).SetParent(moving, false);
            swing.animTR = moving;
        }
    }

    private static void CarrySelfDestroy(GameObject template)
    {
        if (template.GetComponent<SelfDestroy>() != null) return;
        template.AddComponent<SelfDestroy>().lifeTime = EffectLifeTime;
    }

    private static WeaponCooldownManager BuildPanel(Canvas canvas)
    {
        var manager = new GameObject("Weapon Cooldowns").AddComponent<WeaponCooldownManager>();
        // A column down the left edge, under the top bar, that lets presses through to the board.
        var panel = UiBuilder.Panel(canvas, "Cooldown Panel", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(24f, 260f),
            new Vector2(IconSize.X + 24f, 4f * 150f), new Color(0.1f, 0.08f, 0.14f, 0.35f), 20f, blocksPresses: false);
        manager.cooldownPanelGO = panel.gameObject;
        manager.weaponParentTR = panel.transform;
        // Icons start above the top edge of the screen and drop into their slots.
        manager.itemIconFirstPosTR = UiBuilder.Rect(canvas, "Icon Start", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(84f, -200f), IconSize).transform;
        manager.iconTemplate = IconTemplate();
        manager.slotSpacing = new Vector2(0f, 150f);
        panel.gameObject.SetActive(false);
        return manager;
    }

    private static WeaponCooldown IconTemplate()
    {
        var root = GameObject.CreateTemplate("Cooldown Icon");
        var slot = root.AddComponent<UIRect>();
        slot.Set(UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(12f, 12f), IconSize);
        slot.pivot = UiBuilder.TopLeft;
        var icon = root.AddComponent<WeaponCooldown>();
        var face = UiBuilder.Icon(slot, "Icon", ImageShape.Circle, new Color(0.2f, 0.18f, 0.26f, 0.9f), UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, IconSize);
        var fill = UiBuilder.Icon(face, "Fill", ImageShape.Circle, Color.Hex("#FFD34D"), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize - new Vector2(20f, 20f));
        fill.GetComponent<UIRect>()!.pivot = new Vector2(0.5f, 0.5f);
        fill.fillMethod = FillMethod.Radial360;
        UiBuilder.Icon(face, "Symbol", ImageShape.Star, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize * 0.45f)
            .GetComponent<UIRect>()!.pivot = new Vector2(0.5f, 0.5f);
        icon.itemIconTR = face.transform;
        icon.cooldownImageList.Add(fill);
        return icon;
    }

    private static DestroyerBoundary BuildBoundary()
    {
        var below = WorldLayout.BoardCentre - new Vector3(0f, WorldLayout.BoardSize.Y * 0.5f + BoundaryDrop, 0f);
        var go = new GameObject("Destroyer Boundary");
        go.transform.position = below;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(60f, 2f, 60f);
        return go.AddComponent<DestroyerBoundary>();
    }
}
