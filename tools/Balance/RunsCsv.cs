/*
 * Flattens the runs into CSV text, one row per level record under a fixed header, in the order the
 * runs and their levels arrive.
 */
using System.Globalization;
using System.Text;

namespace MarbleSiege.Tools.Balance;

/// <summary>Every finished level of every run, one line each, for digging further than the table goes.</summary>
public static class RunsCsv
{
    public const string FileName = "runs.csv";

    public static string Write(IReadOnlyList<RunResult> runs)
    {
        var text = new StringBuilder("bot,seed,level,won,firstTry,lowPoint,seconds,enemyTurns,damageTaken,healed,regenerated,rating,sentBack\n");
        foreach (var run in runs)
            foreach (var l in run.levels)
            {
                var f = l.flow;
                // The columns must follow the header's order. A level without a health flow leaves
                // its four flow cells empty rather than 0, and the invariant culture keeps the
                // decimal point from turning into a comma, which would split a cell.
                text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"{run.bot},{run.seed},{l.level},{l.won},{l.firstTry},{l.lowPoint:0.#},{l.seconds:0.#},{f?.enemyTurns},{f?.damageTaken:0.#},{f?.healed:0.#},{f?.regenerated:0.#},{l.rating},{l.sentBack}"));
            }
        return text.ToString();
    }
}
