namespace MarbleSiege.Tools.Balance;

/// <summary>One finished level of one run: which level (from 1), how it ended and the hero's low point in percent of full health.</summary>
public sealed record LevelRecord(int level, bool won, bool firstTry, double lowPoint, double seconds);
