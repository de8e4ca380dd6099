namespace MarbleSiege.Tools.Balance;

/// <summary>Median and range of a handful of values; all NaN when there were none.</summary>
public readonly record struct Spread(double median, double min, double max)
{
    public static readonly Spread None = new(double.NaN, double.NaN, double.NaN);

    public bool any => !double.IsNaN(median);

    public static Spread Of(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return None;
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        double median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
        return new Spread(median, sorted[0], sorted[^1]);
    }
}
