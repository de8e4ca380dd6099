/*
 * Gives each manager its own child object under a shared root and stores the component in the
 * parts, where later builders pick it up to wire buttons, screens and the board. MainSceneBuilder
 * runs this before the other builders, because these fields are null until then.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using ObserverSystem;

namespace MarbleSiege.Game.Scenes;

/// <summary>Creates the single-instance managers of "MainScene" under one "Managers" object.</summary>
public static class ManagersBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var root = new GameObject("Managers");
        parts.events = Add<GameEventSystem>(root, "GameEventSystem");
        parts.observers = Add<ObserverManager>(root, "ObserverManager");
        parts.level = Add<LevelManager>(root, "LevelManager");
        parts.level.level_set = parts.content.levels.level_set;
        parts.game = Add<GameManager>(root, "GameManager");
        // Copies the reference parts.level holds now, so the level manager must be made first or
        // null is stored. The game manager's ui is set by MainSceneBuilder after this returns,
        // once the UIManager exists.
        parts.game.lvlManager = parts.level;
        parts.menu = Add<MenuManager>(root, "MenuManager");
        parts.cameras = Add<CameraManager>(root, "CameraManager");
        parts.tutorial = Add<TutorialManager>(root, "TutorialManager");
        parts.money = Add<MoneyManager>(root, "MoneyManager");
        parts.upgrades = Add<UpgradeManager>(root, "UpgradeManager");
        parts.spawners = Add<EnemySpawners>(root, "EnemySpawners");
        parts.hero = Add<PlayerController>(root, "PlayerController");
        // MainSceneBuilder later moves this object to WorldLayout.BoardCentre and configures its
        // board.
        parts.puzzle = Add<PuzzleGenerator>(root, "PuzzleGenerator");
        parts.attacks = Add<AttackSequenceManager>(root, "AttackSequenceManager");
        parts.screens = Add<ScreenDirectory>(root, "ScreenDirectory");
    }

    private static T Add<T>(GameObject root, string name) where T : Component, new() =>
        GameObject.Create(name, root.transform).AddComponent<T>();
}
