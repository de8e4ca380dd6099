namespace MarbleSiege.SoundBench;

/// <summary>
/// Dynamic time warping between two frame sequences: the smallest mean frame distance along any path
/// that walks both from start to end, so a sound played a little faster or slower still lines up with
/// itself. The path keeps within a band of <see cref="Band"/> of the length (a few frames at least):
/// enough for the game's pitch jitter, too little to squeeze a long swell onto a short blip.
/// </summary>
public static class TimeWarp
{
    public const double Band = 0.15;
    public const int MinBand = 3;

    public static double Distance(double[][] a, double[][] b)
    {
        int n = a.Length, m = b.Length;
        int band = Math.Max(MinBand, (int)(Band * Math.Max(n, m))) + Math.Abs(n - m);
        var cost = new double[n + 1, m + 1];
        var steps = new int[n + 1, m + 1];
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= m; j++) cost[i, j] = double.PositiveInfinity;
        cost[0, 0] = 0;
        for (int i = 1; i <= n; i++)
        {
            for (int j = Math.Max(1, i - band); j <= Math.Min(m, i + band); j++)
            {
                double d = Frame(a[i - 1], b[j - 1]);
                double best = cost[i - 1, j - 1];
                int s = steps[i - 1, j - 1];
                if (cost[i - 1, j] < best) (best, s) = (cost[i - 1, j], steps[i - 1, j]);
                if (cost[i, j - 1] < best) (best, s) = (cost[i, j - 1], steps[i, j - 1]);
                cost[i, j] = best + d;
                steps[i, j] = s + 1;
            }
        }
        return cost[n, m] / steps[n, m];
    }

    private static double Frame(double[] x, double[] y)
    {
        double sum = 0;
        for (int i = 0; i < x.Length; i++) sum += (x[i] - y[i]) * (x[i] - y[i]);
        return Math.Sqrt(sum);
    }
}
