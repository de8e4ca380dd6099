/*
 * Goes through every pairing of level and bot, scans all runs for it and adds one row, even when
 * no run got that far. Two kinds of figures are gathered side by side: totals over every attempt,
 * and measures taken from one first try per run. The lists of first-try values are then reduced to
 * spreads and medians.
 */
namespace MarbleSiege.Tools.Balance;

/// <summary>Folds the runs into one summary per level and bot, levels in order, bots in the order given.</summary>
public static class BalanceTable
{
    /// <summary>
    /// Runs of a bot that is not in the list are left out. Levels run from firstLevel for
    /// levelCount levels, so 1 and 2 give levels 1 and 2.
    /// </summary>
    public static List<LevelSummary> Summarise(IReadOnlyList<RunResult> runs, IReadOnlyList<string> bots, int firstLevel, int levelCount)
    {
        var table = new List<LevelSummary>();
        for (int level = firstLevel; level < firstLevel + levelCount; level++)
        {
            foreach (string bot in bots)
            {
                int seeds = 0, reached = 0, attempts = 0, wins = 0, firstTryWins = 0, sentBack = 0, threeMarks = 0;
                var lows = new List<double>();
                var seconds = new List<double>();
                var flows = new List<HealthFlow>();
                foreach (var run in runs)
                {
                    if (run.bot != bot) continue;
                    // Counted before the level is looked for, so a run that ended earlier still
                    // adds to seeds.
                    seeds++;
                    LevelRecord? first = null;
                    foreach (var record in run.levels)
                    {
                        if (record.level != level) continue;
                        attempts++;
                        sentBack += record.sentBack;
                        if (record.won) wins++;
                        // A run can hold several records of a level; the first one marked as a
                        // first try is kept and later ones are ignored.
                        if (record.firstTry && first == null) first = record;
                    }
                    // Without a first try the run does not count as reaching the level, though its
                    // attempts, wins and balls sent back are already added.
                    if (first == null) continue;
                    reached++;
                    if (first.won) firstTryWins++;
                    if (first.rating == 3) threeMarks++;
                    lows.Add(first.lowPoint);
                    seconds.Add(first.seconds);
                    // Reports without a health flow are skipped, so these medians may rest on
                    // fewer runs than the low points do.
                    if (first.flow != null) flows.Add(first.flow);
                }
                table.Add(new LevelSummary(level, bot, seeds, reached, attempts, wins, firstTryWins, Spread.Of(lows), Spread.Of(seconds), Flow(flows), sentBack, threeMarks));
            }
        }
        return table;
    }

    /// <summary>
    /// Each median is taken on its own, so the four figures of a row need not come from the same
    /// run. No flows gives null, which keeps the row out of the health table.
    /// </summary>
    private static HealthFlowSummary? Flow(List<HealthFlow> flows) => flows.Count == 0 ? null : new HealthFlowSummary(
        Spread.Of(flows.Select(f => (double)f.enemyTurns).ToList()).median,
        Spread.Of(flows.Select(f => f.damagePerTurn).ToList()).median,
        Spread.Of(flows.Select(f => f.healedPerTurn).ToList()).median,
        Spread.Of(flows.Select(f => f.regeneratedPerTurn).ToList()).median);
}
