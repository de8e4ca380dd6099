using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>
/// Adds the battle to a scene in one call: the hero with its follow points, the spawn anchors, the
/// enemy templates, the level, spawner, hero-side and boss managers, and their screen displays.
/// </summary>
public static class BattleBuilder
{
    /// <summary>Where the hero stands at the start of a level, in the battle strip above the board.</summary>
    public static readonly Vector3 HeroStart = new(-5.5f, 3.9f, 0f);

    /// <summary>Seconds over which one wave's enemies walk in.</summary>
    public const float WaveDuration = 5f;

    public static BattleParts Build(BattleContent content, Camera camera)
    {
        var managers = new GameObject("Battle Managers");
        var levelManager = managers.AddComponent<LevelManager>();
        levelManager.level_set.AddRange(content.levels.level_set);
        var playerManager = managers.AddComponent<PlayerManager>();
        var bossHealth = managers.AddComponent<BossHealthManager>();
        var bulletSpawner = managers.AddComponent<BulletSpawnManager>();

        var templates = GameObject.CreateTemplate("Battle Templates");
        bulletSpawner.damagePointTemplate = DamageNumberTemplate(templates.transform);

        var spawners = managers.AddComponent<EnemySpawners>();
        spawners.cam = camera;
        spawners.waveDuration = WaveDuration;
        spawners.enemySettingsList = content.enemies.enemySettingsList.ToArray();
        spawners.enemyTemplates = EnemyTemplateBuilder.BuildAll(templates.transform);
        var anchors = new GameObject("Spawn Anchors");
        for (int i = 0; i < content.anchors.anchors.Count; i++)
        {
            var authored = content.anchors.anchors[i];
            var point = GameObject.Create("Anchor " + i, anchors.transform).AddComponent<SpawnPoint>();
            point.pointID = authored.pointID;
            point.screenPosition = new Vector2(authored.x, authored.y);
            spawners.spawnPoint_RctTr_List.Add(point);
        }

        var hero = HeroBuilder.Build(content.hero, HeroStart);
        var parts = new BattleParts
        {
            levelManager = levelManager,
            playerManager = playerManager,
            spawners = spawners,
            bossHealth = bossHealth,
            hero = hero,
            bulletSpawner = bulletSpawner,
            templates = templates,
        };
        BattleHudBuilder.Build(parts);
        return parts;
    }

    /// <summary>The camera offset from the hero that frames the battle strip above the board.</summary>
    public static Vector3 CameraOffset(Camera camera) => new(-HeroStart.X, -HeroStart.Y, -EnemySpawners.CalculateZOffset(camera));

    private static GameObject DamageNumberTemplate(Transform parent)
    {
        var go = GameObject.CreateTemplate("Damage Number", parent);
        var text = go.AddComponent<WorldText>();
        text.fontSize = 0.42f;
        text.outlineWidth = 0.05f;
        text.sortingOrder = 950;
        go.AddComponent<DamageNumber>().label = text;
        return go;
    }
}
