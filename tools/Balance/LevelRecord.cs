namespace MarbleSiege.Tools.Balance;

/// <summary>
/// One finished level of one run: which level (from 1), how it ended, the hero's low point in percent of
/// full health, and where the hero's health went when the report says (<see cref="HealthFlow"/>); its
/// marks (0 on a loss or when the report has none) and the balls sent back while it was played.
/// </summary>
public sealed record LevelRecord(int level, bool won, bool firstTry, double lowPoint, double seconds, HealthFlow? flow = null, int rating = 0, int sentBack = 0);
