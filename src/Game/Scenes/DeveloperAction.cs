namespace MarbleSiege.Game.Scenes;

/// <summary>What a developer key does; none of these answer outside developer mode.</summary>
public enum DeveloperAction
{
    AddCoins,
    AddStars,
    WinLevel,
    LoseLevel,
    NewBoard,
    EnemiesStrike,
    /// <summary>Crashes the game from a thread of its own, to see the crash report and card.</summary>
    Crash,
}
