/*
 * Checks two things the charts depend on: that their text is set in the bundled font, whatever the
 * host has installed, and that the spread of a set of values yields the quartiles drawn as the
 * band.
 */
using MarbleSiege.Tools.Balance;
using MarbleSiege.Tools.Charts;
using ScottPlot;

namespace MarbleSiege.Tools.Tests.Charts;

public class ChartFontTests
{
    [Fact]
    public void ChartsAreSetInTheFontShippedBesideTheTool()
    {
        var plot = new Plot();
        // The default font is static in the plotting library, so this call reaches beyond the one
        // plot.
        ChartFont.Apply(plot);
        Assert.True(File.Exists(ChartFont.RegularFile), $"no bundled font at {ChartFont.RegularFile}");
        Assert.True(File.Exists(Path.Combine(ChartFont.Folder, "LICENSE-DejaVu.txt")), "the font ships without its licence");
        Assert.Equal(ChartFont.Name, Fonts.Default);
        Assert.Equal(ChartFont.Name, plot.Axes.Title.Label.FontName);
        Assert.Equal(ChartFont.Name, plot.Legend.FontName);
        // The name resolves to the bundled file's face, regular and bold, whatever the host has installed.
        Assert.Equal(ChartFont.Name, Fonts.GetTypeface(ChartFont.Name, bold: false, italic: false).FamilyName);
        Assert.True(Fonts.GetTypeface(ChartFont.Name, bold: true, italic: false).IsBold);
    }

    /// <summary>
    /// Values may come unsorted. Quartiles fall between neighbours: for 1, 2, 3, 4 the lower one
    /// lies 0.25 × 3 = 0.75 of a step past the 1, which gives 1.75.
    /// </summary>
    [Theory]
    // values, lower quartile, median, upper quartile
    [InlineData(new[] { 7.0 }, 7.0, 7.0, 7.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 1.75, 2.5, 3.25)]
    [InlineData(new[] { 10.0, 0.0, 20.0, 30.0, 40.0 }, 10.0, 20.0, 30.0)]
    public void TheBandIsTheMiddleHalfOfTheSeeds(double[] values, double lower, double median, double upper)
    {
        var spread = Spread.Of(values);
        Assert.Equal((lower, median, upper), (spread.lowerQuartile, spread.median, spread.upperQuartile));
        Assert.Equal((values.Min(), values.Max()), (spread.min, spread.max));
    }
}
