using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Tests.Puzzle;

/// <summary>
/// How a colour looks to a viewer with a full colour deficiency (the Machado, Oliveira and Fernandes
/// 2009 matrices at severity 1, applied in linear RGB), measured in OKLab, where equal distances look
/// about equally different.
/// </summary>
public static class ColourVision
{
    public enum Viewer { Normal, Protan, Deutan, Tritan }

    private static readonly float[][,] Matrices =
    {
        new float[,] { { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f } },
        new float[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        new float[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        new float[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>The colour as <paramref name="viewer"/> sees it, in OKLab (L, a, b).</summary>
    public static (double L, double a, double b) Seen(Color colour, Viewer viewer)
    {
        var m = Matrices[(int)viewer];
        double r = Linear(colour.r), g = Linear(colour.g), b = Linear(colour.b);
        double sr = Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b);
        double sg = Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b);
        double sb = Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b);
        double l = Math.Cbrt(0.4122214708 * sr + 0.5363325363 * sg + 0.0514459929 * sb);
        double mm = Math.Cbrt(0.2119034982 * sr + 0.6806995451 * sg + 0.1073969566 * sb);
        double s = Math.Cbrt(0.0883024619 * sr + 0.2817188376 * sg + 0.6299787005 * sb);
        return (0.2104542553 * l + 0.7936177850 * mm - 0.0040720468 * s,
            1.9779984951 * l - 2.4285922050 * mm + 0.4505937099 * s,
            0.0259040371 * l + 0.7827717662 * mm - 0.8086757660 * s);
    }

    /// <summary>The closest two of <paramref name="colours"/> as <paramref name="viewer"/> sees them: their distance and indices.</summary>
    public static (double distance, int first, int second) Closest(IReadOnlyList<Color> colours, Viewer viewer)
    {
        var best = (double.MaxValue, -1, -1);
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
            {
                var p = Seen(colours[i], viewer);
                var q = Seen(colours[j], viewer);
                double d = Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.a - q.a) * (p.a - q.a) + (p.b - q.b) * (p.b - q.b));
                if (d < best.Item1) best = (d, i, j);
            }
        return best;
    }

    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double Clamp(double v) => Math.Clamp(v, 0.0, 1.0);
}
