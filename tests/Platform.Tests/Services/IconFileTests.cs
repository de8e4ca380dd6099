using System.Buffers.Binary;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class IconFileTests
{
    // A square of the asked size, so each stored image tells which size it was drawn at.
    private static IconPixels Square(int size) => new(size, size);

    private static (int width, int height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void WindowsIconListsEverySizeWithItsPngWhereItsEntrySays()
    {
        byte[] ico = IconFile.Ico(Square);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFile.WindowsSizes.Length, count);
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(IconFile.WindowsSizes[i], side);
            Assert.Equal((side, side), PngSize(ico.AsSpan(offset, length)));
            Assert.Equal(end, offset);
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void MacIconIsAChainOfTypedPngEntriesUpTo1024()
    {
        byte[] icns = IconFile.Icns(Square);
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sides = new List<(string type, int side)>();
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            sides.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), PngSize(icns.AsSpan(at + 8, length - 8)).width));
            at += length;
        }
        Assert.Equal([("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)], sides);
    }

    [Theory]
    [InlineData("icon.png", true)]
    [InlineData("icon.ICO", true)]
    [InlineData("icon.icns", true)]
    [InlineData("icon.bmp", false)]
    public void TheExtensionChoosesTheFormat(string name, bool written)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"icon-{Guid.NewGuid():N}");
        try
        {
            string path = Path.Combine(folder, name);
            if (written)
            {
                IconFile.Write(path, Square, 48);
                Assert.True(File.Exists(path));
                if (name.EndsWith(".png")) Assert.Equal((48, 48), PngSize(File.ReadAllBytes(path)));
            }
            else
            {
                Assert.Throws<ArgumentException>(() => IconFile.Write(path, Square, 48));
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
