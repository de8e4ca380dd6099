/*
 * Checks where the game window opens and how its icon is encoded. WindowPlacer.Place takes the
 * saved rectangle, the monitors, a width-to-height shape, a share of the screen height and a
 * fallback, and returns a rectangle that fits on one monitor. The icon test takes a PNG apart by
 * hand, using IndexOf to find the image data, and compares it with the source pixels.
 */
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class WindowPlacerTests
{
    private static readonly PixelRect Fallback = new(0, 0, 540, 960);

    // Saved x, y, w, h (w 0: nothing saved) on monitors given as x,y,w,h;... → where the window opens.
    [Theory]
    [InlineData("first run on a 1080p screen", 0, 0, 0, 0, "0,0,1920,1080", 686, 54, 547, 972)]
    [InlineData("first run on a 768-high laptop", 0, 0, 0, 0, "0,0,1366,768", 488, 38, 389, 691)]
    [InlineData("kept where it was", 300, 40, 540, 960, "0,0,1920,1080", 300, 40, 540, 960)]
    [InlineData("hanging off the bottom is pulled up", 300, 400, 540, 960, "0,0,1920,1080", 300, 120, 540, 960)]
    [InlineData("too tall for the screen shrinks at its shape", 100, 0, 540, 960, "0,0,1366,768", 100, 0, 432, 768)]
    [InlineData("on an unplugged second monitor comes home, centred", 2500, 100, 540, 960, "0,0,1920,1080", 690, 60, 540, 960)]
    [InlineData("on the second monitor stays there", 2100, 100, 540, 960, "0,0,1920,1080;1920,0,1920,1080", 2100, 100, 540, 960)]
    [InlineData("across two monitors lands on the one it covers most", 1700, 100, 540, 960, "0,0,1920,1080;1920,0,1920,1080", 1920, 100, 540, 960)]
    [InlineData("on a monitor left of the primary", -1500, 50, 540, 960, "0,0,1920,1080;-1920,0,1920,1080", -1500, 50, 540, 960)]
    public void TheWindowOpensWhollyOnAMonitor(string _, int x, int y, int w, int h, string monitorList, int ex, int ey, int ew, int eh)
    {
        // Turns "0,0,1920,1080;1920,0,1920,1080" into two rectangles; each entry needs four
        // integers.
        var monitors = monitorList.Split(';').Select(m =>
        {
            var v = m.Split(',').Select(int.Parse).ToArray();
            return new PixelRect(v[0], v[1], v[2], v[3]);
        }).ToList();
        PixelRect? saved = w > 0 ? new PixelRect(x, y, w, h) : null;

        // With nothing saved, 1080 × 0.9 gives height 972 and 972 × 9/16 gives width 547, centred
        // at 686, 54. A saved window keeps its size unless it is too big: 540 × 960 on a 768-high
        // screen becomes 432 × 768. One at x 1700 covers 220 pixels of the first monitor and 320
        // of the second, so it moves to x 1920.
        var placed = WindowPlacer.Place(saved, monitors, 9f / 16f, 0.9f, Fallback);

        Assert.Equal(new PixelRect(ex, ey, ew, eh), placed);
        // Holds whatever numbers a case expects: the window must lie inside one monitor, not
        // merely inside their union.
        Assert.Contains(monitors, m => placed.x >= m.x && placed.y >= m.y && placed.xMax <= m.xMax && placed.yMax <= m.yMax);
    }

    [Fact]
    public void WithoutMonitorsTheSavedOrDefaultPlacementIsUsed()
    {
        Assert.Equal(Fallback, WindowPlacer.Place(null, new List<PixelRect>(), 0.5625f, 0.9f, Fallback));
        var saved = new PixelRect(5, 6, 300, 500);
        // With no screen to measure against, the saved rectangle comes back without being moved or
        // resized.
        Assert.Equal(saved, WindowPlacer.Place(saved, new List<PixelRect>(), 0.5625f, 0.9f, Fallback));
    }

    [Fact]
    public void AnIconIsWrittenAsAPngWithItsSizeAndEveryPixel()
    {
        var icon = new IconPixels(3, 2);
        // The 3 × 2 × 4 = 24 bytes get the distinct values 0 to 161, so swapped channels or pixels
        // would show.
        for (int i = 0; i < icon.rgba.Length; i++) icon.rgba[i] = (byte)(i * 7);

        byte[] png = PngFile.Encode(icon);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // After the 8-byte signature come a 4-byte length and the chunk name at 12, then width at
        // 16 and height at 20, both big-endian.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // The image data inflates back to each row's filter byte and its pixels.
        int idat = IndexOf(png, "IDAT");
        // A chunk's length sits in the four bytes before its name, and its data starts right after
        // the name.
        int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat - 4));
        using var z = new System.IO.Compression.ZLibStream(new MemoryStream(png, idat + 4, length), System.IO.Compression.CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(2 * (1 + 12), rows.Length);
        // Byte 0 is the first row's filter and byte 13 the second's, so pixels fill 1 to 12 and 14
        // to 25. They match the source directly only if the rows are stored unfiltered.
        Assert.Equal(icon.rgba[..12], rows[1..13]);
        Assert.Equal(icon.rgba[12..], rows[14..26]);
    }

    /// <summary>
    /// Returns the first match, or -1 if there is none. The name must be four characters long, as
    /// the compared slice is.
    /// </summary>
    private static int IndexOf(byte[] data, string chunk)
    {
        var name = System.Text.Encoding.ASCII.GetBytes(chunk);
        for (int i = 0; i + 4 <= data.Length; i++)
            if (data.AsSpan(i, 4).SequenceEqual(name)) return i;
        return -1;
    }
}
