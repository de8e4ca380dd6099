using System.Buffers;
using System.Text.Json;

namespace MarbleSiege.Platform.Recording;

/// <summary>
/// The <c>.msrec</c> file: a magic word and format number, the header as length-prefixed JSON, then one
/// block per step in which something happened: the steps since the last block, the block's length and
/// its events. A block is whole or not there at all for a reader, so a file cut mid-write still reads
/// up to its last whole step. Numbers are LEB128 varints, signed ones zigzagged.
/// </summary>
public static class RecordingFormat
{
    public const string Extension = ".msrec";
    public const byte FormatNumber = 1;
    /// <summary>Pointer positions are kept in eighths of a canvas pixel, finer than any hand.</summary>
    public const float PointerSteps = 8f;
    /// <summary>A step with nothing in it is still written this often, so a cut file knows how far play went.</summary>
    public const int HeartbeatSteps = 60;

    public static ReadOnlySpan<byte> Magic => "MSREC"u8;

    public static void WriteVarint(IBufferWriter<byte> output, ulong value)
    {
        var span = output.GetSpan(10);
        int n = 0;
        while (value >= 0x80)
        {
            span[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        span[n++] = (byte)value;
        output.Advance(n);
    }

    public static void WriteSigned(IBufferWriter<byte> output, long value) => WriteVarint(output, (ulong)((value << 1) ^ (value >> 63)));

    /// <summary>Reads a varint at <paramref name="at"/>; false when the bytes end first (a cut file) or it runs too long.</summary>
    public static bool TryReadVarint(ReadOnlySpan<byte> bytes, ref int at, out ulong value)
    {
        value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            if (at >= bytes.Length) return false;
            byte b = bytes[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return true;
        }
        return false;
    }

    public static bool TryReadSigned(ReadOnlySpan<byte> bytes, ref int at, out long value)
    {
        bool ok = TryReadVarint(bytes, ref at, out ulong raw);
        value = (long)(raw >> 1) ^ -(long)(raw & 1);
        return ok;
    }

    /// <summary>The file's start: magic, format number and header.</summary>
    public static byte[] Start(RecordingHeader header)
    {
        var json = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(json))
        {
            writer.WriteStartObject();
            writer.WriteString("version", header.version);
            writer.WriteNumber("seed", header.seed);
            if (header.autoplay != null) writer.WriteString("autoplay", header.autoplay);
            writer.WriteBoolean("developer", header.developer);
            writer.WriteBoolean("fullscreen", header.fullscreen);
            writer.WriteString("started", header.started);
            writer.WriteBase64String("save", header.save);
            writer.WriteBase64String("settings", header.settings);
            writer.WriteEndObject();
        }
        var output = new ArrayBufferWriter<byte>();
        output.Write(Magic);
        output.Write([FormatNumber]);
        WriteVarint(output, (ulong)json.WrittenCount);
        output.Write(json.WrittenSpan);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>Reads the start of a file; the offset of its first block, or a problem naming what is wrong.</summary>
    public static string? TryReadStart(ReadOnlySpan<byte> bytes, out RecordingHeader? header, out int firstBlock)
    {
        header = null;
        firstBlock = 0;
        if (!bytes.StartsWith(Magic)) return "it is not a session recording";
        int at = Magic.Length;
        if (at >= bytes.Length) return "it ends before its header";
        if (bytes[at] != FormatNumber) return $"it is in recording format {bytes[at]}, this game reads format {FormatNumber}";
        at++;
        if (!TryReadVarint(bytes, ref at, out ulong length) || length > (ulong)(bytes.Length - at)) return "it ends before its header";
        try
        {
            using var document = JsonDocument.Parse(bytes.Slice(at, (int)length).ToArray());
            var root = document.RootElement;
            header = new RecordingHeader(
                root.GetProperty("version").GetString() ?? "",
                root.GetProperty("seed").GetInt32(),
                root.TryGetProperty("autoplay", out var bot) ? bot.GetString() : null,
                root.TryGetProperty("developer", out var developer) && developer.GetBoolean(),
                root.TryGetProperty("fullscreen", out var fullscreen) && fullscreen.GetBoolean(),
                root.GetProperty("started").GetString() ?? "",
                root.GetProperty("save").GetBytesFromBase64(),
                root.GetProperty("settings").GetBytesFromBase64());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return $"its header is damaged ({e.Message})";
        }
        firstBlock = at + (int)length;
        return null;
    }
}
