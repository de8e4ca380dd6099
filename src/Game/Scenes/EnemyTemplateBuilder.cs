using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Enemies.Creatures;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Scenes;

/// <summary>Builds the enemy templates the spawner copies: body, movement, health, bar, aim point and effects.</summary>
public static class EnemyTemplateBuilder
{
    public static readonly Color IceColour = new(0.62f, 0.86f, 1f, 0.55f);

    /// <summary>
    /// Base distance from its follow point at which a walk-in ends. With the hero's follow points it sets
    /// five lanes side by side, nearest to farthest lanes 0, 4, 1, 3, 2, a body's width apart, the last one
    /// (a boss too) still whole on screen.
    /// </summary>
    public const float WalkInStop = 1.4f;

    /// <summary>One template per enemy kind, indexed by kind.</summary>
    public static GameObject?[] BuildAll(Transform? parent = null)
    {
        var templates = new GameObject?[27];
        for (int i = 0; i < templates.Length; i++) templates[i] = Build((EnemyType)i, parent);
        return templates;
    }

    public static GameObject Build(EnemyType type, Transform? parent = null)
    {
        var root = GameObject.CreateTemplate("Enemy " + type, parent);
        float scale = EnemyArt.Scale(type);
        float height = EnemyArt.Height(type);

        var enemy = root.AddComponent<Enemy>();
        var moving = root.AddComponent<AIMoving>();
        var health = root.AddComponent<AIHealthController>();
        enemy.enemyType = type;
        enemy.aiMoving = moving;
        enemy.meleeActive = !EnemyArt.IsRanged(type);
        enemy.stopDistance = 1.2f + 0.35f * scale;
        enemy.stopDistanceFirst = WalkInStop;

        var model = GameObject.Create("Model", root.transform);
        var sprites = GameObject.Create("Sprites", model.transform);
        enemy.modelTR = model.transform;
        enemy.spritesParentTR = sprites.transform;
        enemy.Character = EnemyArt.Build(sprites, type);

        enemy.projectileTargetTR = GameObject.Create("Aim", root.transform, new Vector3(0f, height * 0.6f, 0f)).transform;

        var bar = GameObject.Create("HealthBar", root.transform, new Vector3(0f, height + BarLift, 0f));
        var healthBar = bar.AddComponent<HealthBar>();
        healthBar.healthBar_Type = HealthBar.HealthBarType.Visible;
        healthBar.keepShown = true;
        healthBar.healthTextActive = true;
        var slider = GameObject.Create("Slider", bar.transform).AddComponent<BarSlider>();
        slider.size = new Vector2(BarWidth(scale), BarHeight);
        slider.sortingOrder = 900;
        healthBar.slider = slider;
        var number = GameObject.Create("Number", bar.transform).AddComponent<WorldText>();
        number.fontSize = BarHeight * 1.15f;
        number.outlineWidth = 0.035f;
        number.sortingOrder = 901;
        healthBar.currentHealthText = number;
        health._healthBar = healthBar;

        var status = root.AddComponent<EnemyStatus>();
        status.enemy = enemy;
        enemy.status = status;
        var icons = StatusIcons(bar.transform, status);
        healthBar.icons = icons;
        // A boss's bar is on the screen; its icons rise beside its body instead of over its crown, on the side
        // away from the hero, so they never read as the hero's own.
        if (EnemyArt.Rank(type) == 2)
        {
            icons.transform.localPosition = new Vector3(BossIconsBeside * scale + StatusIconSize, -height - BarLift + height * 0.3f, 0f);
            healthBar.icons = null;
            healthBar.numberLift = 0f;
        }

        enemy.iceParticleGO = Ice(root.transform, scale, height);
        enemy.fireParticle = Burst(root.transform, "Fire", height, Color.Hex("#FFB23E"), new Color(0.9f, 0.2f, 0.1f, 0f), 0.18f * scale);
        enemy.poisonParticle = Burst(root.transform, "Poison", height, Color.Hex("#9BE15D"), new Color(0.35f, 0.7f, 0.2f, 0f), 0.15f * scale);
        return root;
    }

    /// <summary>How far above the body's top the bar floats, its height, and its width for a body of <paramref name="scale"/>.</summary>
    public const float BarLift = 0.32f;
    public const float BarHeight = 0.3f;

    public static float BarWidth(float scale) => 0.75f + 0.25f * scale;

    public const float StatusIconSize = 0.38f;

    // How far right of a boss's middle its body reaches, per unit of its scale.
    private const float BossIconsBeside = 0.62f;

    private static readonly SpriteSymbol[] StatusSymbols = { SpriteSymbol.Flame, SpriteSymbol.Drop, SpriteSymbol.Snowflake };
    private static readonly Color[] StatusColours = { Color.Hex("#F0672B"), Color.Hex("#8E4FD6"), Color.Hex("#3FA7F0") };

    private static StatusIcons StatusIcons(Transform bar, EnemyStatus status)
    {
        var holder = GameObject.Create("Status", bar);
        var icons = holder.AddComponent<StatusIcons>();
        icons.status = status;
        // Icon and count side by side, the pair centred over the bar.
        icons.first = new Vector3(-0.18f, BarHeight * 0.5f + 0.08f + StatusIconSize * 0.5f, 0f);
        icons.step = new Vector3(0f, StatusIconSize + 0.06f, 0f);
        for (int k = 0; k < StatusSymbols.Length; k++)
        {
            var go = GameObject.Create(((StatusKind)k).ToString(), holder.transform);
            var icon = go.AddComponent<SpriteRenderer>();
            icon.shape = SpriteShape.Circle;
            icon.size = new Vector2(StatusIconSize, StatusIconSize);
            icon.color = StatusColours[k];
            icon.outlineColor = Color.White;
            icon.outlineWidth = 0.04f;
            icon.symbol = StatusSymbols[k];
            icon.symbolColor = Color.White;
            icon.symbolScale = 0.62f;
            icon.sortingOrder = 902;
            var count = GameObject.Create("Left", go.transform, new Vector3(StatusIconSize * 0.5f + 0.04f, 0f, 0f)).AddComponent<WorldText>();
            count.fontSize = 0.34f;
            count.alignment = WorldTextAlignment.Left;
            count.outlineWidth = 0.035f;
            count.sortingOrder = 903;
            icons.icons[k] = icon;
            icons.counts[k] = count;
            go.SetActive(false);
        }
        return icons;
    }

    private static GameObject Ice(Transform parent, float scale, float height)
    {
        var go = GameObject.Create("Ice", parent, new Vector3(0f, height * 0.5f, 0f));
        var block = go.AddComponent<SpriteRenderer>();
        block.shape = SpriteShape.RoundedRect;
        block.size = new Vector2(0.85f * scale, height * 1.02f);
        block.cornerRadius = 0.12f;
        block.color = IceColour;
        block.outlineColor = new Color(0.9f, 0.97f, 1f, 0.9f);
        block.outlineWidth = 0.05f;
        block.symbol = SpriteSymbol.Snowflake;
        block.symbolColor = Color.White;
        block.symbolScale = 0.5f;
        block.sortingOrder = 800;
        go.SetActive(false);
        return go;
    }

    private static ParticleBurst Burst(Transform parent, string name, float height, Color start, Color end, float size)
    {
        var go = GameObject.Create(name, parent, new Vector3(0f, height * 0.4f, 0f));
        var burst = go.AddComponent<ParticleBurst>();
        burst.count = 14;
        burst.speedMin = 0.8f;
        burst.speedMax = 2.2f;
        burst.lifetimeMin = 0.35f;
        burst.lifetimeMax = 0.7f;
        burst.startSize = size;
        burst.startColor = start;
        burst.endColor = end;
        burst.gravity = new Vector3(0f, 2.5f, 0f);
        burst.direction = Vector2.UnitY;
        burst.spreadAngle = 70f;
        burst.emitRadius = height * 0.3f;
        burst.sortingOrder = 850;
        go.SetActive(false);
        return burst;
    }
}
