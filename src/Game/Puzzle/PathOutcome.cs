namespace MarbleSiege.Game.Puzzle;

/// <summary>What a tap on a waiting ball will lead to, as the preview shows it and the report names it.</summary>
public enum PathOutcome
{
    /// <summary>It reaches a hole of its own kind and arms its cannon.</summary>
    drop = 0,

    /// <summary>A foreign hole or another ball on the way sends it back, the move refunded.</summary>
    sentBack = 1,
}
