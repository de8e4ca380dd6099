
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// "MainScene", the one scene every subsystem lives in, composed of small builders. A subsystem adds its
/// objects with one more builder call here, wired through <see cref="MainSceneParts"/>.
/// </summary>
public static class MainSceneBuilder
{
    public const string SceneName = "MainScene";

    public static void Build(Scene scene, GameContent content)
    {
        foreach (var _ in Steps(scene, content)) { }
    }

    /// <summary>
    /// The build, a few builders a step: the boot scene prepares the main scene a step a frame behind
    /// the splash, so the frame that opens it only wakes what is built.
    /// </summary>
    public static IEnumerable<object?> Steps(Scene scene, GameContent content)
    {
        _ = scene;
        // A language picked during a level takes over as the next scene is built.
        GameLanguage.Follow(GameSettings.Current, Engine.Current.log);
        var parts = new MainSceneParts(content);
        // Read before the menu opens and marks the first opening as seen.
        bool firstPlay = Prefs.GetInt(SaveKeys.FirstOpener) == 0;

        ManagersBuilder.Build(parts);
        parts.ui = new GameObject("UIManager").AddComponent<UIManager>();
        parts.game.ui = parts.ui;
        yield return null;

        parts.desktop = new GameObject("Desktop");
        parts.back = parts.desktop.AddComponent<BackNavigation>();
        CameraRigBuilder.Build(parts);
        yield return null;
        WorldBackdropBuilder.Build(parts);
        MenusBuilder.Build(parts);
        HudBuilder.Build(parts);
        yield return null;
        var battle = BattleBuilder.AddTo(parts, content.battle);
        WireNotices(parts, battle);
        yield return null;
        var weapons = WeaponsBuilder.Build(content.weapons, battle.bulletSpawner, content.kinds.ColoursOfGun);
        WeaponsBuilder.ArmEnemies(weapons, battle.spawners.enemyTemplates);
        ExtrasBuilder.Build(parts.ui.ingameCanvas!.GetComponent<Canvas>()!, battle.hero.transform, weapons);
        yield return null;
        parts.puzzle.transform.position = WorldLayout.BoardCentre;
        parts.puzzle.gameObject.AddComponent<BoardFollowsHero>();
        BoardBuilder.Configure(parts.puzzle, parts.attacks, content.kinds, content.boards, weapons.GunFor, parts.ui.ingameCanvas!.GetComponent<Canvas>()!);
        yield return null;
        var turns = parts.ui.ingameCanvas.GetComponentInChildren<TurnBanner>(includeInactive: true)!;
        parts.screens.Add(turns.playerTurn!);
        parts.screens.Add(turns.enemyTurn!);
        parts.screens.Add(parts.ui.waveCompleteTextGO);
        turns.waveCleared = parts.ui.waveCompleteTextGO;
        OutcomeScreensBuilder.Build(parts);
        // Reads the win screen's reward panel, so it comes after the outcome screens.
        if (content.progression != null) ProgressionBuilder.AddTo(parts, content.progression);
        yield return null;
        parts.controls = ControlsScreenBuilder.Build();
        parts.settings = SettingsScreenBuilder.Build(SettingsRows.All(parts.controls.Open));
        yield return null;
        parts.confirm = ConfirmDialogBuilder.Build();
        PauseMenuBuilder.Build(parts);
        TutorialBuilder.Build(parts, firstPlay);
        yield return null;
        LoadingOverlayBuilder.Build(parts);
        DesktopBuilder.Build(parts);
        new GameObject("GameAudio").AddComponent<GameAudio>().ui = parts.ui;
        new GameObject("CodeWarmup").AddComponent<CodeWarmup>();
        var warmer = new GameObject("PoolWarmer").AddComponent<PoolWarmer>();
        // Headless, no frame waits on a copy: they are made when a level starts, not for a menu that may
        // never be left (a third of what a minute on the menu costs).
        if (Engine.Current.window is HeadlessWindow)
        {
            warmer.untilAsked = true;
            parts.ui.OnLevelStart += warmer.Begin;
        }
        foreach (var (template, count) in weapons.pooled) warmer.Add(template, count);
        // A chapter's coins and the end screen's stars.
        warmer.Add(parts.money.banknoteTemplate, 24);
        warmer.Add(parts.money.starTemplate, 12);
        WarmEnemies(warmer, battle.spawners);
        var boardParts = warmer.gameObject.AddComponent<BoardPartsWarmer>();
        boardParts.generator = parts.puzzle;
        boardParts.warmer = warmer;

        // On the very first play the tutorial comes first and opens the start screen when it is done.
        parts.ui.startCanvas.SetActive(!firstPlay);
    }

    // What the screens, the offer and the turn counter tell happened, and who acts on it.
    private static void WireNotices(MainSceneParts parts, BattleParts battle)
    {
        parts.ui.coinsChanged += parts.upgrades.IsEnoughMoneyCheck;
        parts.upgrades.offerClosed += parts.menu.ReturnToBoard;
        parts.upgrades.offerClosed += parts.level.NewChapterResetPuzzle;
        parts.attacks.allMovesSpent += battle.playerManager.AllEnemyAttack;
        parts.attacks.ballOnItsWay = parts.puzzle.AnyBallOnItsWay;
    }

    /// <summary>Enough fallen enemies of each kind for the largest crowd of that kind any chapter sends.</summary>
    private static void WarmEnemies(PoolWarmer warmer, EnemySpawners spawners)
    {
        var most = new int[spawners.enemyTemplates.Length];
        foreach (var settings in spawners.enemySettingsList)
            foreach (var kind in settings.enemyList)
            {
                int t = (int)kind.enemyTemplate;
                if (t < 0 || t >= most.Length) continue;
                int crowd = kind.isBoss ? 1 : 0;
                for (int j = 0; j < kind._count.Length; j++) crowd = Math.Max(crowd, kind._count[j]);
                // A boss's escorts come three at a time on top of the chapter's own.
                most[t] = Math.Min(Math.Max(most[t], crowd + (kind.isBoss ? 0 : EnemySpawners.BossEscortCount)), MaxWarmCrowd);
            }
        for (int t = 0; t < most.Length; t++) warmer.AddRenewed(spawners.enemyTemplates[t], most[t]);
    }

    private const int MaxWarmCrowd = 8;
}
