using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Adds the battle to a scene in one call: the hero with its follow points, the spawn anchors, the
/// enemy templates, the level, spawner, hero-side and boss managers, and the boss slider.
/// </summary>
public static class BattleBuilder
{
    /// <summary>Seconds over which one wave's enemies walk in.</summary>
    public const float WaveDuration = 5f;

    /// <summary>
    /// Adds the battle to "MainScene": it takes over the level manager, spawner and hero the managers
    /// builder made, points the battle view at the hero, and talks to the game's own screens.
    /// </summary>
    public static BattleParts AddTo(MainSceneParts scene, BattleContent content)
    {
        var parts = Build(content, null, scene.level, scene.spawners, scene.hero);
        scene.hero = parts.hero;
        var view = scene.cameras.playerCamera;
        if (view != null)
        {
            view.follow = parts.hero.transform;
            view.followOffset = view.transform.position - parts.hero.transform.position;
        }
        return parts;
    }

    /// <summary>The battle alone, with stand-ins for the game's screens (the wave panel, banner and level text).</summary>
    public static BattleParts BuildAlone(BattleContent content, Camera camera)
    {
        var parts = Build(content, camera, null, null, null);
        BattleHudBuilder.BuildStandIns(parts, parts.hud);
        return parts;
    }

    private static BattleParts Build(BattleContent content, Camera? camera, LevelManager? level, EnemySpawners? spawner, PlayerController? hero)
    {
        var managers = new GameObject("Battle Managers");
        var levelManager = level ?? managers.AddComponent<LevelManager>();
        if (levelManager.level_set.Count == 0) levelManager.level_set.AddRange(content.levels.level_set);
        var playerManager = managers.AddComponent<PlayerManager>();
        var bossHealth = managers.AddComponent<BossHealthManager>();
        var bulletSpawner = managers.AddComponent<BulletSpawnManager>();
        var numbers = managers.AddComponent<DamageNumbers>();

        var templates = GameObject.CreateTemplate("Battle Templates");
        // The weapons replace it with the one tuned in their content; a battle without weapons still shows its numbers.
        numbers.pointText_TR = WeaponTemplates.PointTextTemplate(templates.transform, new EffectTuning());

        var spawners = spawner ?? managers.AddComponent<EnemySpawners>();
        spawners.cam = camera;
        spawners.waveDuration = WaveDuration;
        spawners.enemySettingsList = content.enemies.enemySettingsList.ToArray();
        spawners.enemyTemplates = EnemyTemplateBuilder.BuildAll(templates.transform);
        // Every enemy enters the target registry when it appears and leaves it when it dies.
        for (int i = 0; i < spawners.enemyTemplates.Length; i++)
            if (spawners.enemyTemplates[i] != null) TargetRegistration.AddTo(spawners.enemyTemplates[i]!);
        var anchors = new GameObject("Spawn Anchors");
        for (int i = 0; i < content.anchors.anchors.Count; i++)
        {
            var authored = content.anchors.anchors[i];
            var point = GameObject.Create("Anchor " + i, anchors.transform).AddComponent<SpawnPoint>();
            point.pointID = authored.pointID;
            point.screenPosition = new Vector2(authored.x, authored.y);
            spawners.spawnPoint_RctTr_List.Add(point);
        }

        var parts = new BattleParts
        {
            levelManager = levelManager,
            playerManager = playerManager,
            spawners = spawners,
            bossHealth = bossHealth,
            hero = HeroBuilder.Build(content.hero, WorldLayout.HeroStart, hero),
            bulletSpawner = bulletSpawner,
            templates = templates,
            hud = null!,
        };
        parts.hud = BattleHudBuilder.BuildBossSlider(parts);
        WireLevelFlow(parts);
        return parts;
    }

    // The battle tells the level flow what happened; the flow decides what comes next.
    private static void WireLevelFlow(BattleParts parts)
    {
        var level = parts.levelManager;
        parts.playerManager.enemyLeft += level.CleanEnemyCheck;
        parts.spawners.nothingToFight += level.FinishCheck;
        parts.spawners.levelInPlay = () => level.currentLevel_set;
    }
}
