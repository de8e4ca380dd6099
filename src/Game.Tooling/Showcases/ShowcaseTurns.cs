using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tooling.Showcases;

/// <summary>Starts play on the board showcase and begins a new turn whenever the moves run out.</summary>
public class ShowcaseTurns : Component
{
    private bool resetting;

    protected override void Start()
    {
        Globals.chapterEndActive = false;
        PuzzleGenerator.Instance?.PuzzleGenerate();
        if (AttackSequenceManager.Instance is not { } moves) return;
        moves.AttackCountInit();
        moves.StartRoutine(moves.TextAnimation());
    }

    protected override void Update()
    {
        if (AttackSequenceManager.Instance is not { } moves) return;
        if (moves.playerCurrentAttackBallCount > 0)
        {
            resetting = false;
            return;
        }
        if (resetting) return;
        resetting = true;
        // Without a battle no delivery ends the turn, so a new one follows once the last move is spent.
        moves.Invoke(moves.PlayerAttackReset, 2.5f);
    }
}
