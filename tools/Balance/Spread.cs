namespace MarbleSiege.Tools.Balance;

/// <summary>Median, quartiles and range of a handful of values; all NaN when there were none.</summary>
public readonly record struct Spread(double median, double min, double max)
{
    public static readonly Spread None = new(double.NaN, double.NaN, double.NaN);

    /// <summary>The middle half of the values lies between the quartiles (interpolated between neighbours).</summary>
    public double lowerQuartile { get; init; } = double.NaN;

    public double upperQuartile { get; init; } = double.NaN;

    public bool any => !double.IsNaN(median);

    public static Spread Of(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return None;
        var sorted = values.Order().ToArray();
        return new Spread(Quantile(sorted, 0.5), sorted[0], sorted[^1])
        {
            lowerQuartile = Quantile(sorted, 0.25),
            upperQuartile = Quantile(sorted, 0.75),
        };
    }

    // Linear between the two nearest ranks, so the median of an even count is the mean of the middle two.
    private static double Quantile(double[] sorted, double q)
    {
        double rank = q * (sorted.Length - 1);
        int below = (int)Math.Floor(rank);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (rank - below) * (sorted[above] - sorted[below]);
    }
}
