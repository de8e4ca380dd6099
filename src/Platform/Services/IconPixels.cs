namespace MarbleSiege.Platform.Services;

/// <summary>A small picture in straight RGBA bytes, row by row from the top (a window icon).</summary>
public sealed class IconPixels
{
    public IconPixels(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an icon needs a size above zero");
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
    }

    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }

    /// <summary>The alpha of the pixel at (x, y), 0–255.</summary>
    public byte AlphaAt(int x, int y) => rgba[(y * width + x) * 4 + 3];
}
