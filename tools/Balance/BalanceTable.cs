namespace MarbleSiege.Tools.Balance;

/// <summary>Folds the runs into one summary per level and bot, levels in order, bots in the order given.</summary>
public static class BalanceTable
{
    public static List<LevelSummary> Summarise(IReadOnlyList<RunResult> runs, IReadOnlyList<string> bots, int firstLevel, int levelCount)
    {
        var table = new List<LevelSummary>();
        for (int level = firstLevel; level < firstLevel + levelCount; level++)
        {
            foreach (string bot in bots)
            {
                int seeds = 0, reached = 0, attempts = 0, wins = 0, firstTryWins = 0;
                var lows = new List<double>();
                var seconds = new List<double>();
                foreach (var run in runs)
                {
                    if (run.bot != bot) continue;
                    seeds++;
                    LevelRecord? first = null;
                    foreach (var record in run.levels)
                    {
                        if (record.level != level) continue;
                        attempts++;
                        if (record.won) wins++;
                        if (record.firstTry && first == null) first = record;
                    }
                    if (first == null) continue;
                    reached++;
                    if (first.won) firstTryWins++;
                    lows.Add(first.lowPoint);
                    seconds.Add(first.seconds);
                }
                table.Add(new LevelSummary(level, bot, seeds, reached, attempts, wins, firstTryWins, Spread.Of(lows), Spread.Of(seconds)));
            }
        }
        return table;
    }
}
