/*
 * Turns the summary table into three image files. Write picks for each chart the value to plot,
 * the rows that have one and the scale, and hands them as functions to Draw, which does all the
 * plotting. Draw adds one line per bot, with a band where the quartiles differ, then sets the axes
 * and saves the file.
 */
using MarbleSiege.Tools.Charts;
using ScottPlot;

namespace MarbleSiege.Tools.Balance;

/// <summary>
/// The sweep's three PNG charts: first-try win rate, low point and duration per level, one line per bot,
/// with the middle half of the seeds as a band, the seed count in the title, all in the bundled font.
/// </summary>
public static class Charts
{
    /// <summary>
    /// The Markdown page links to the three images by these same names, written out there, so a
    /// change here needs the same change there.
    /// </summary>
    public const string WinRateFile = "win-rate.png";
    public const string LowPointFile = "low-point.png";
    public const string DurationFile = "duration.png";

    private const int Width = 900, Height = 520;

    /// <summary>
    /// Colours go by the bot's place in the list and start over after the fourth, so a fifth bot
    /// would share the first one's colour.
    /// </summary>
    private static readonly Color[] BotColours = { new(0x1f, 0x77, 0xb4), new(0xd6, 0x27, 0x28), new(0x2c, 0xa0, 0x2c), new(0x94, 0x67, 0xbd) };

    public static void Write(IReadOnlyList<LevelSummary> table, IReadOnlyList<string> bots, string folder)
    {
        string seeds = SeedCount(table);
        // The rate is one number per row, so middle, low and high are equal and no band is drawn.
        Draw(table, bots, Path.Combine(folder, WinRateFile), $"First-try wins per level ({seeds})", "first-try wins (% of the seeds reaching it)",
            row => (row.firstTryWinRate, row.firstTryWinRate, row.firstTryWinRate), row => row.reached > 0, fixedTop: 100, Alignment.LowerLeft);
        Draw(table, bots, Path.Combine(folder, LowPointFile), $"The hero's low point per level (first tries, {seeds}; band: middle half)", "lowest health (% of full)",
            row => Middle(row.lowPoint, 1), row => row.lowPoint.any, fixedTop: 100, Alignment.UpperRight);
        // Scales seconds to minutes: 350 s is plotted at 5.83. The top is left open because
        // durations have no natural limit.
        Draw(table, bots, Path.Combine(folder, DurationFile), $"Level duration (first tries, {seeds}; band: middle half)", "minutes of game time",
            row => Middle(row.seconds, 1 / 60.0), row => row.seconds.any, fixedTop: null, Alignment.UpperLeft);
    }

    /// <summary>"20 seeds": how many seeds each bot played (the most any level was played with).</summary>
    public static string SeedCount(IReadOnlyList<LevelSummary> table)
    {
        // Max throws on an empty sequence, hence the 0 for an empty table.
        int seeds = table.Count == 0 ? 0 : table.Max(r => r.seeds);
        return seeds == 1 ? "1 seed" : $"{seeds} seeds";
    }

    private static (double mid, double low, double high) Middle(Spread spread, double scale) =>
        (spread.median * scale, spread.lowerQuartile * scale, spread.upperQuartile * scale);

    /// <summary>
    /// A row is plotted only when has accepts it, so value is never asked for a spread with nothing
    /// in it. A fixedTop of null fits the vertical axis to the data.
    /// </summary>
    private static void Draw(IReadOnlyList<LevelSummary> table, IReadOnlyList<string> bots, string file, string title, string yLabel,
        Func<LevelSummary, (double mid, double low, double high)> value, Func<LevelSummary, bool> has, double? fixedTop, Alignment legend)
    {
        var plot = new Plot();
        ChartFont.Apply(plot);
        // Starts with the first level above the last; they stay that way if no bot has a row, and
        // the level axis is then left alone.
        double firstLevel = double.MaxValue, lastLevel = double.MinValue;
        for (int b = 0; b < bots.Count; b++)
        {
            var rows = table.Where(r => r.bot == bots[b] && has(r)).OrderBy(r => r.level).ToList();
            if (rows.Count == 0) continue;
            double[] xs = rows.Select(r => (double)r.level).ToArray();
            double[] mids = rows.Select(r => value(r).mid).ToArray();
            double[] lows = rows.Select(r => value(r).low).ToArray();
            double[] highs = rows.Select(r => value(r).high).ToArray();
            var colour = BotColours[b % BotColours.Length];
            // With one seed the quartiles coincide, and the band would have no height.
            if (lows.Zip(highs).Any(p => p.First != p.Second))
            {
                // Added before the line so that the line is drawn on top of it.
                var band = plot.Add.FillY(xs, lows, highs);
                band.FillStyle.Color = colour.WithAlpha(0.18);
                band.LineStyle.Width = 0;
            }
            var line = plot.Add.Scatter(xs, mids, colour);
            line.LegendText = bots[b];
            line.LineWidth = 3;
            line.MarkerSize = 9;
            firstLevel = Math.Min(firstLevel, xs[0]);
            lastLevel = Math.Max(lastLevel, xs[^1]);
        }
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        plot.ShowLegend(legend);
        if (firstLevel <= lastLevel)
        {
            // Half a level of room on each side keeps the outer markers clear of the frame and
            // gives a single level a width: level 3 alone spans 2.5 to 3.5.
            plot.Axes.SetLimitsX(firstLevel - 0.5, lastLevel + 0.5);
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        }
        // A top of 100 becomes 105, so points at 100 % are not cut off. Otherwise the axis ends a
        // tenth above the highest upper quartile and never below 1, and the default of 1 keeps Max
        // from throwing when no row has data.
        if (fixedTop is double top) plot.Axes.SetLimitsY(0, top * 1.05);
        else plot.Axes.SetLimitsY(0, Math.Max(1, table.Where(has).Select(r => value(r).high).DefaultIfEmpty(1).Max() * 1.1));
        plot.SavePng(file, Width, Height);
    }
}
