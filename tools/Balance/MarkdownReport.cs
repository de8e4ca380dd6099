/*
 * Builds the page as one string and leaves saving it to the caller. The settings supply the
 * heading and the account of how the sweep was run, while the table supplies the rows. Small
 * helpers turn spreads into text, and numbers pass through the invariant culture so that the page
 * reads the same on every host. The images and the run list are linked by bare file name, so they
 * have to lie in the same folder as the page.
 */
using System.Globalization;
using System.Text;

namespace MarbleSiege.Tools.Balance;

/// <summary>The Markdown page of a sweep: how it was run, then one row per level and bot.</summary>
public static class MarkdownReport
{
    public static string Write(IReadOnlyList<LevelSummary> table, SweepSettings settings)
    {
        var text = new StringBuilder();
        text.AppendLine(settings.challenge ? "# Balance sweep: challenge rules" : "# Balance sweep");
        text.AppendLine();
        if (settings.challenge)
        {
            text.AppendLine("Played with --challenge: a ball sent back keeps its move spent, the money gun holds while the");
            text.AppendLine("upgrade offer is open, and a board takes taps only once it is dealt.");
            text.AppendLine();
        }
        // Matches the runner, which writes a fresh save only for a start level past the first.
        string fresh = settings.startLevel > 1 ? " with a fresh hero (no stars, no skills)" : "";
        text.AppendLine(Invariant($"Seeds {settings.seedsText} for each bot, {settings.seconds} s of game time per run, from level {settings.startLevel}{fresh}."));
        text.AppendLine("The low point is the hero's lowest health in % of full health, and it and the duration are taken over");
        text.AppendLine("first tries (a loss counts 0 %); wins count every attempt of the level. Three marks counts the first");
        text.AppendLine("tries rated three; sent back counts the balls sent back over every attempt.");
        text.AppendLine();
        text.AppendLine("| level | bot | reached | first-try wins | wins / attempts | low point: median (range) | duration: median (range) | three marks | sent back |");
        text.AppendLine("|---:|---|---:|---:|---:|---|---|---:|---:|");
        foreach (var row in table)
        {
            // Each Invariant call takes a single interpolated string, because two joined with + no
            // longer convert to a FormattableString. The cells between them are already finished
            // text.
            text.AppendLine(Invariant($"| {row.level} | {row.bot} | {row.reached}/{row.seeds} | {row.firstTryWins}/{row.reached} | {row.wins}/{row.attempts} | ") +
                $"{Percent(row.lowPoint)} | {Minutes(row.seconds)} | " + Invariant($"{row.threeMarks}/{row.reached} | {row.sentBack} |"));
        }
        // The health table appears only if at least one row has a flow, so older reports do not
        // leave an empty heading behind.
        if (table.Any(r => r.flow != null))
        {
            text.AppendLine();
            text.AppendLine("Where the hero's health went on first tries (medians; health points per enemy turn):");
            text.AppendLine();
            text.AppendLine("| level | bot | enemy turns | lost to hits | healed by shots | regenerated |");
            text.AppendLine("|---:|---|---:|---:|---:|---:|");
            foreach (var row in table)
            {
                // A row can lack its flow while others have one; it is left out here but still
                // stands in the first table.
                if (row.flow is not { } flow) continue;
                text.AppendLine(Invariant($"| {row.level} | {row.bot} | {flow.enemyTurns:0} | {flow.damagePerTurn:0.0} | {flow.healedPerTurn:0.0} | {flow.regeneratedPerTurn:0.00} |"));
            }
        }
        text.AppendLine();
        // These names have to equal the file names the charts are saved under.
        text.AppendLine("![First-try win rate per level](win-rate.png)");
        text.AppendLine();
        text.AppendLine("![Low point per level](low-point.png)");
        text.AppendLine();
        text.AppendLine("![Level duration](duration.png)");
        text.AppendLine();
        text.AppendLine($"Every finished level of every run: [{RunsCsv.FileName}]({RunsCsv.FileName}).");
        return text.ToString();
    }

    /// <summary>
    /// An empty spread prints a dash, so a level nobody reached is not mistaken for a low point of
    /// 0 %.
    /// </summary>
    private static string Percent(Spread spread) =>
        spread.any ? Invariant($"{spread.median:0} % ({spread.min:0}–{spread.max:0})") : "–";

    private static string Minutes(Spread spread) =>
        spread.any ? $"{Clock(spread.median)} ({Clock(spread.min)}–{Clock(spread.max)})" : "–";

    private static string Clock(double seconds)
    {
        // Rounds to whole seconds before splitting, so 59.6 s becomes 1:00 and not 0:60. There are
        // no hours: 3600 s reads as 60:00.
        int whole = (int)Math.Round(seconds);
        return Invariant($"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a plain string
    /// would already hold the host's decimal sign, such as 11,1 for 11.1.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
