namespace MarbleSiege.Game.Puzzle;

/// <summary>One ball-and-hole pair of a board's deal: the slot it goes to and its kind (−1 when none could be given).</summary>
public readonly record struct DealtPair(BallSpline slot, int kind, int ball_ID);
