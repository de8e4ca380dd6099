namespace MarbleSiege.Game.Puzzle;

/// <summary>Where a ball is in its round trip; the two flags of a ball tell only part of it.</summary>
public enum BallState
{
    Waiting,
    Rolling,
    Sinking,
    Rejected,
    Returning,
}
