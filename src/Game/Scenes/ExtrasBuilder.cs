using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Adds the battle's smaller pieces in one call: the target registry, the weapon cooldown panel and its
/// icon template, the boundary below the screen that takes back stray pooled objects, the clean-up of
/// short-lived effects at the battle's end, the swing on each of the hero's hands, and the purse the
/// hero's fourth hand carries in every battle.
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
        HeroHandsBinding? hands = null;
        if (weapons != null)
        {
            AddCleanUp(weapons.templates);
            var player = heroTr?.gameObject.GetComponent<Player>();
            if (player != null) hands = BindHands(player, weapons.moneyGun);
        }
        return new ExtrasParts { targets = targets, cooldowns = cooldowns, iconTemplate = cooldowns.iconTemplate!, boundary = boundary, hands = hands };
    }

    /// <summary>
    /// Gives the hero's fourth hand the purse for every battle: it throws gold at the hero on its own
    /// cadence and shows its reload as a coin on the cooldown panel.
    /// </summary>
    public static HeroHandsBinding BindHands(Player player, GunMoney purse)
    {
        purse.weaponCooldownTemplate ??= IconTemplate("Purse Icon", ImageShape.Coin, Palette.Coin, "+" + purse.banknoteAmount * purse.banknoteValue);
        var binding = player.GetComponent<HeroHandsBinding>() ?? player.gameObject.AddComponent<HeroHandsBinding>();
        binding.player = player;
        if (!binding.handGuns.Contains(purse)) binding.handGuns.Add(purse);
        return binding;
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
        // A row of icons from the top-right corner leftwards, level with the coin counter, clear of the
        // hero and the board; it draws nothing itself and lets presses through.
        var panel = UiBuilder.Rect(canvas, "Cooldown Panel", UiBuilder.TopRight, UiBuilder.TopRight, new Vector2(-24f, 24f), IconSize + new Vector2(24f, 24f));
        panel.pivot = UiBuilder.TopRight;
        manager.cooldownPanelGO = panel.gameObject;
        manager.weaponParentTR = panel.transform;
        // Icons start above the top edge of the screen and drop into their slots.
        manager.itemIconFirstPosTR = UiBuilder.Rect(canvas, "Icon Start", UiBuilder.TopRight, UiBuilder.TopRight, new Vector2(-84f, -200f), IconSize).transform;
        manager.iconTemplate = IconTemplate("Cooldown Icon", ImageShape.Star, Color.White);
        manager.slotSpacing = new Vector2(-150f, 0f);
        panel.gameObject.SetActive(false);
        return manager;
    }

    /// <summary>A dark disc whose golden ring fills as the weapon reloads, round the weapon's symbol; an optional caption underneath.</summary>
    private static WeaponCooldown IconTemplate(string name, ImageShape symbol, Color symbolColor, string caption = "")
    {
        var root = GameObject.CreateTemplate(name);
        var slot = root.AddComponent<UIRect>();
        slot.Set(UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(12f, 12f), IconSize);
        slot.pivot = UiBuilder.TopLeft;
        var icon = root.AddComponent<WeaponCooldown>();
        var face = UiBuilder.Icon(slot, "Icon", ImageShape.Circle, new Color(0.2f, 0.18f, 0.26f, 0.92f), UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, IconSize);
        var fill = Centred(face, "Fill", ImageShape.Circle, Color.Hex("#FFD34D"), IconSize - new Vector2(16f, 16f));
        fill.fillMethod = FillMethod.Radial360;
        Centred(face, "Inner", ImageShape.Circle, new Color(0.2f, 0.18f, 0.26f, 1f), IconSize * 0.7f);
        Centred(face, "Symbol", symbol, symbolColor, IconSize * 0.5f);
        if (caption.Length > 0)
        {
            var label = UiBuilder.Label(face, "Caption", caption, 36f, Color.White, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 28f), new Vector2(IconSize.X, 44f));
            label.GetComponent<UIRect>()!.pivot = new Vector2(0.5f, 0.5f);
            label.outlineColor = new Color(0.2f, 0.18f, 0.26f, 1f);
            label.outlineWidth = 3f;
        }
        icon.itemIconTR = face.transform;
        icon.cooldownImageList.Add(fill);
        return icon;
    }

    private static Image Centred(Component parent, string name, ImageShape shape, Color color, Vector2 size)
    {
        var image = UiBuilder.Icon(parent, name, shape, color, UiBuilder.Middle, UiBuilder.Middle, Vector2.Zero, size);
        image.GetComponent<UIRect>()!.pivot = UiBuilder.Middle;
        return image;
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
