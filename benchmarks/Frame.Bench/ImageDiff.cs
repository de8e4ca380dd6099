/*
 * Compares pictures from two folders on the CPU through raylib's image loading, with no window
 * needed. Compare walks the first folder in name order, has Measure work out each pair, and prints
 * one line per pair.
 */
using static Raylib_cs.Raylib;

namespace MarbleSiege.Frame.Bench;

/// <summary>How far two pictures differ: per pixel the largest channel difference (0–255), summed up.</summary>
internal static class ImageDiff
{
    /// <summary>Prints, per pair of same-named PNGs in two folders, the largest difference and the share of pixels beyond <paramref name="levels"/>.</summary>
    public static int Compare(string before, string after, int levels)
    {
        // Keeps raylib's information lines about each loaded file out of the table.
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Console.WriteLine($"picture                          max   pixels > {levels}   pixels > 0");
        foreach (string a in Directory.GetFiles(before, "*.png").Order())
        {
            string b = Path.Combine(after, Path.GetFileName(a));
            // A picture with no namesake in the second folder is left out of the table.
            if (!File.Exists(b)) continue;
            var (max, beyond, any) = Measure(a, b, levels);
            Console.WriteLine($"{Path.GetFileName(a),-30} {max,5}   {beyond,10:0.000%}   {any,9:0.000%}");
        }
        return 0;
    }

    private static unsafe (int max, double beyond, double any) Measure(string a, string b, int levels)
    {
        var ia = LoadImage(a);
        var ib = LoadImage(b);
        try
        {
            // Pictures of different sizes have no matching pixels, so they count as wholly
            // different. The finally block still unloads both.
            if (ia.Width != ib.Width || ia.Height != ib.Height) return (255, 1, 1);
            var ca = LoadImageColors(ia);
            var cb = LoadImageColors(ib);
            int n = ia.Width * ia.Height, max = 0, over = 0, differ = 0;
            for (int i = 0; i < n; i++)
            {
                // Alpha is not compared. (10, 20, 30) against (13, 20, 25) gives 5, which with
                // levels at 8 counts as differing but not as beyond.
                int d = Math.Max(Math.Max(Math.Abs(ca[i].R - cb[i].R), Math.Abs(ca[i].G - cb[i].G)), Math.Abs(ca[i].B - cb[i].B));
                max = Math.Max(max, d);
                if (d > levels) over++;
                if (d > 0) differ++;
            }
            // The colour arrays are raylib's own unmanaged copies, apart from the images, so the
            // garbage collector would not free them.
            UnloadImageColors(ca);
            UnloadImageColors(cb);
            return (max, (double)over / n, (double)differ / n);
        }
        finally
        {
            UnloadImage(ia);
            UnloadImage(ib);
        }
    }
}
