namespace MarbleSiege.Tools.Balance;

/// <summary>
/// How one bot fared on one level over all its seeds. Low point and duration are taken over first tries,
/// the way a new player meets the level; wins count every attempt.
/// </summary>
public sealed record LevelSummary(
    int level, string bot, int seeds, int reached, int attempts, int wins, int firstTryWins,
    Spread lowPoint, Spread seconds, HealthFlowSummary? flow = null, int sentBack = 0, int threeMarks = 0)
{
    /// <summary>First-try wins in percent of the seeds that reached the level; 0 when none did.</summary>
    public double firstTryWinRate => reached > 0 ? 100.0 * firstTryWins / reached : 0.0;
}
