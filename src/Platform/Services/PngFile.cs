/*
 * Builds the whole file in memory: the signature, then the IHDR, IDAT and IEND chunks in that
 * order, each framed by Chunk with its length and checksum. Encode returns the bytes and Write
 * hands them to AtomicFile, so encoding is finished before the disk is touched. The checksum table
 * is built once, when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MarbleSiege.Platform.Services;

/// <summary>Writes <see cref="IconPixels"/> as a PNG (8-bit RGBA, no filtering), needing no window or image library.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(IconPixels pixels)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), pixels.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), pixels.height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(output, "IHDR", header);

        using var raw = new MemoryStream();
        // Must be disposed before raw is read, since that writes the last compressed bytes and the
        // zlib trailer; leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = pixels.width * 4;
            for (int y = 0; y < pixels.height; y++)
            {
                z.WriteByte(0); // no filter on this row
                z.Write(pixels.rgba, y * stride, stride);
            }
        }
        Chunk(output, "IDAT", raw.ToArray());
        Chunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>Writes the PNG atomically, making the folder when needed.</summary>
    public static void Write(string path, IconPixels pixels) => AtomicFile.WriteAllBytes(path, Encode(pixels));

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length; the running value passes from one
        // call to the next and is inverted only at the end.
        uint crc = Crc(typeBytes, 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }

    private static readonly uint[] CrcTable = BuildTable();

    private static uint Crc(byte[] bytes, uint crc)
    {
        for (int i = 0; i < bytes.Length; i++) crc = CrcTable[(crc ^ bytes[i]) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One step per bit: 128 is shifted to 1 after seven steps, and the eighth gives
            // 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
