using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>Reads the pixels of a saved PNG (screenshots); needs no window.</summary>
public sealed class PngPixels : IDisposable
{
    private Raylib_cs.Image image;

    private PngPixels(Raylib_cs.Image image) => this.image = image;

    public int width => image.Width;
    public int height => image.Height;

    /// <summary>Loads a PNG; throws <see cref="IOException"/> when it is missing or not an image.</summary>
    public static PngPixels Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"{path} does not exist", path);
        var image = LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) throw new IOException($"{path} is not a readable PNG");
        return new PngPixels(image);
    }

    public Color At(int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {width} × {height} image");
        var c = GetImageColor(image, x, y);
        return Color.FromBytes(c.R, c.G, c.B, c.A);
    }

    public void Dispose()
    {
        if (image.Width > 0) UnloadImage(image);
        image = default;
    }
}
