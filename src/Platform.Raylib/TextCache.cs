using System.Text;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings drawn, so that drawing the same text every frame
/// encodes it once. Strings are looked up by content; the cache empties itself when it grows large.
/// </summary>
internal sealed class TextCache
{
    private const int MaxEntries = 4096;
    private readonly Dictionary<string, byte[]> encoded = new(StringComparer.Ordinal);

    public int count => encoded.Count;

    public byte[] Get(string text)
    {
        if (encoded.TryGetValue(text, out var bytes)) return bytes;
        if (encoded.Count >= MaxEntries) encoded.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        encoded[text] = bytes;
        return bytes;
    }
}
