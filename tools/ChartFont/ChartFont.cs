using ScottPlot;

namespace MarbleSiege.Tools.Charts;

/// <summary>
/// The charts' one font, DejaVu Sans, shipped beside the tool: left to the host, a chart takes whatever
/// font that machine has, so the committed pictures would change from one machine to the next.
/// </summary>
public static class ChartFont
{
    public const string Name = "DejaVu Sans";

    /// <summary>The folder of the font files in the tool's output.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "ChartFont");

    public static string RegularFile => Path.Combine(Folder, "DejaVuSans.ttf");
    public static string BoldFile => Path.Combine(Folder, "DejaVuSans-Bold.ttf");

    private static bool installed;

    /// <summary>Makes the bundled font the default of every plot made from now on (once per process).</summary>
    public static void Use()
    {
        if (installed) return;
        Fonts.AddFontFile(Name, RegularFile, bold: false, italic: false);
        Fonts.AddFontFile(Name, BoldFile, bold: true, italic: false);
        Fonts.Default = Name;
        installed = true;
    }

    /// <summary>Sets every text of <paramref name="plot"/> in the bundled font, legend included.</summary>
    public static void Apply(Plot plot)
    {
        Use();
        plot.Font.Set(Name);
        plot.Legend.FontName = Name;
        // Otherwise the legend picks a font per render from the host, for characters the font lacks.
        plot.Legend.SetBestFontOnEachRender = false;
    }
}
