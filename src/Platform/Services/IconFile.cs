using System.Buffers.Binary;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// Writes an icon drawn at several sizes as a Windows icon (.ico) or a macOS icon (.icns), each size stored
/// as a PNG, as both systems read them; a .png gets the one size asked for.
/// </summary>
public static class IconFile
{
    /// <summary>The sizes a Windows icon carries: the shell picks one for each view, 256 for large tiles.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    // macOS reads PNG-compressed entries of these types: 16, 32, 128, 256, 512 and 1024 (512 at twice the pixels).
    private static readonly (string type, int size)[] MacEntries =
        [("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes <paramref name="path"/> in the format its extension names (.png, .ico or .icns).</summary>
    public static void Write(string path, Func<int, IconPixels> draw, int pngSize)
    {
        byte[] bytes = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".png" => PngFile.Encode(draw(pngSize)),
            ".ico" => Ico(draw),
            ".icns" => Icns(draw),
            var other => throw new ArgumentException($"an icon is written as .png, .ico or .icns, not '{other}'"),
        };
        AtomicFile.WriteAllBytes(path, bytes);
    }

    public static byte[] Ico(Func<int, IconPixels> draw)
    {
        var images = WindowsSizes.Select(size => PngFile.Encode(draw(size))).ToArray();
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Length);
        output.Write(header);
        int offset = 6 + 16 * images.Length;
        Span<byte> entry = stackalloc byte[16];
        for (int i = 0; i < images.Length; i++)
        {
            entry.Clear();
            // A side of 256 is written as 0.
            entry[0] = (byte)(WindowsSizes[i] & 0xFF);
            entry[1] = (byte)(WindowsSizes[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            output.Write(entry);
            offset += images[i].Length;
        }
        foreach (var image in images) output.Write(image);
        return output.ToArray();
    }

    public static byte[] Icns(Func<int, IconPixels> draw)
    {
        var entries = MacEntries.Select(e => (e.type, png: PngFile.Encode(draw(e.size)))).ToArray();
        using var output = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        WriteHead(output, head, "icns", 8 + entries.Sum(e => 8 + e.png.Length));
        foreach (var (type, png) in entries)
        {
            WriteHead(output, head, type, 8 + png.Length);
            output.Write(png);
        }
        return output.ToArray();
    }

    // Four letters and a big-endian length that counts these eight bytes too.
    private static void WriteHead(Stream output, Span<byte> head, string type, int length)
    {
        for (int i = 0; i < 4; i++) head[i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
        output.Write(head);
    }
}
