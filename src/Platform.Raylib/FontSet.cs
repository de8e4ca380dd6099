using MarbleSiege.Platform.Hosting;
using Raylib_cs;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// The bundled fonts, loaded at a size large enough to scale down smoothly, with every character
/// outside ASCII that the game draws (arrows, stars, checks, Latin-1).
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const int LoadSize = 64;

    private const string ExtraCharacters = "→←↑↓★☆✓✗×•…–—‘’“”";

    private FontSet(Font regular, Font bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public Font regular { get; }
    public Font bold { get; }

    /// <summary>Every code point loaded into each font.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        foreach (char c in ExtraCharacters)
            if (!list.Contains(c)) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Throws <see cref="StartupException"/> naming the file when a font is missing or not a font.</summary>
    public static void CheckFiles(string folder)
    {
        CheckFile(Path.Combine(folder, RegularFile));
        CheckFile(Path.Combine(folder, BoldFile));
    }

    /// <summary>Loads both fonts; needs the window to be open.</summary>
    public static FontSet Load(string folder)
    {
        CheckFiles(folder);
        int[] codepoints = Codepoints();
        var regular = LoadOne(Path.Combine(folder, RegularFile), codepoints);
        var bold = LoadOne(Path.Combine(folder, BoldFile), codepoints);
        return new FontSet(regular, bold);
    }

    private static Font LoadOne(string path, int[] codepoints)
    {
        var font = Raylib_cs.Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        // raylib falls back to its tiny built-in font when a file does not load; that one has another base size.
        if (font.BaseSize != LoadSize || font.GlyphCount <= 0 || font.Texture.Id == 0)
            throw new StartupException($"Cannot load the font {path}: the file is damaged or not a TrueType font.");
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static void CheckFile(string path)
    {
        byte[] head = new byte[4];
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.ReadAtLeast(head, 4, throwOnEndOfStream: false) < 4) head = [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string what = e is FileNotFoundException or DirectoryNotFoundException ? "is missing" : $"cannot be read ({e.Message})";
            throw new StartupException($"The font {path} {what}; reinstall the game or restore its assets/fonts folder.");
        }
        bool trueType = head.Length == 4 && ((head[0] == 0 && head[1] == 1 && head[2] == 0 && head[3] == 0)
            || (head[0] == 't' && head[1] == 'r' && head[2] == 'u' && head[3] == 'e')
            || (head[0] == 'O' && head[1] == 'T' && head[2] == 'T' && head[3] == 'O'));
        if (!trueType) throw new StartupException($"The font {path} is not a TrueType font; restore the game's assets/fonts folder.");
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadFont(regular);
        Raylib_cs.Raylib.UnloadFont(bold);
    }
}
