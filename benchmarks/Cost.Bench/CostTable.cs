using System.Globalization;

namespace MarbleSiege.Cost.Bench;

/// <summary>The benchmark's findings as a Markdown table: each figure, its ratio, the target and whether it is met.</summary>
public sealed class CostTable
{
    private readonly List<(string what, double value, string unit, double? ratio, double? target, bool met)> rows = new();

    public bool allMet => rows.All(r => r.met);

    public void Add(string what, double value, string unit, double? ratio, double? target, bool? met = null) =>
        rows.Add((what, value, unit, ratio, target, met ?? (ratio is not double r || target is not double t || r <= t)));

    public void Print(TextWriter output)
    {
        output.WriteLine($"load average {LoadAverage()}");
        output.WriteLine("| what | median | ratio | target | met |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var r in rows)
        {
            string ratio = r.ratio is double x ? x.ToString("0.00", CultureInfo.InvariantCulture) + " ×" : "";
            string target = r.target is double t ? "≤ " + t.ToString("0.0", CultureInfo.InvariantCulture) + " ×" : "";
            // A count of frames reads as a whole number; processor times to the millisecond.
            string value = r.value.ToString(r.unit.StartsWith("frames", StringComparison.Ordinal) ? "0" : "0.000", CultureInfo.InvariantCulture);
            output.WriteLine($"| {r.what} | {value} {r.unit} | {ratio} | {target} | {(r.met ? "yes" : "NO")} |");
        }
    }

    // How busy the machine was: the figures are only as steady as it.
    private static string LoadAverage()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
