using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Every developer shortcut, read here and nowhere else, and only in developer mode (<c>--dev</c> or
/// MARBLESIEGE_DEV=1): a stray key press of a player never changes saved progress or ends a level.
/// </summary>
public class DeveloperKeys : Component
{
    public const int Gift = 1000;

    /// <summary>Which key does what.</summary>
    public static readonly (Key key, DeveloperAction action)[] Map =
    {
        (Key.M, DeveloperAction.AddCoins),
        (Key.N, DeveloperAction.AddStars),
        (Key.W, DeveloperAction.WinLevel),
        (Key.L, DeveloperAction.LoseLevel),
        (Key.B, DeveloperAction.NewBoard),
        (Key.E, DeveloperAction.EnemiesStrike),
        (Key.C, DeveloperAction.Crash),
    };

    public UIManager ui = null!;

    protected override void Update()
    {
        if (!Engine.Current.developerMode) return;
        for (int i = 0; i < Map.Length; i++)
            // A key the player bound to one of the game's actions plays that action only.
            if (PlayerInput.GetKeyDown(Map[i].key) && PlayerInput.bindings.ActionOf(Map[i].key) == null) Run(Map[i].action);
    }

    public void Run(DeveloperAction action)
    {
        switch (action)
        {
            case DeveloperAction.AddCoins:
                ui.MoneyUpdate(Gift);
                break;
            case DeveloperAction.AddStars:
                ui.StarUpdate(Gift);
                break;
            // Only a level in play can end.
            case DeveloperAction.WinLevel when CanEndLevel():
                LevelManager.Instance?.LevelEnd();
                break;
            case DeveloperAction.LoseLevel when CanEndLevel():
                ui.Fail();
                break;
            case DeveloperAction.NewBoard:
                // Another round of balls on every slot of the live board.
                if (PuzzleGenerator.Instance is { } generator && generator.currentPuzzle is { } board && board.Exists())
                    board.StartRoutine(board.Generate());
                break;
            case DeveloperAction.EnemiesStrike:
                if (PlayerManager.Instance is { } battle)
                    for (int i = 0; i < battle.enemyList.Count; i++) battle.enemyList[i].EnemyAttack();
                break;
            case DeveloperAction.Crash:
                // Off the frame thread, where nothing catches it: the way a real crash would come.
                new Thread(() => throw new InvalidOperationException("A crash asked for with the developer key C.")) { Name = "crash on purpose" }.Start();
                break;
        }
    }

    private bool CanEndLevel() => GameManager.Instance is { gameEnd: false } && ui.ingameCanvas.activeInHierarchy;
}
