using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// How many texture pixels the canvas gets per canvas pixel. Never fewer than one, so a window up to
/// 1080 × 1920 keeps its smooth downscaled edges; a larger one gets as many as it shows, so a big
/// fullscreen is drawn sharp rather than blown up. Steps of an eighth keep resizes from remaking it.
/// </summary>
internal static class CanvasResolution
{
    public static float ScaleFor(Letterbox box)
    {
        if (!(box.scale > 1f)) return 1f;
        return MathF.Min(MathF.Ceiling(box.scale * 8f) / 8f, 4f);
    }

    /// <summary>On screen, no text is drawn smaller than this many window pixels.</summary>
    public const float MinimumTextPixels = 12f;

    /// <summary>The canvas size texts are drawn at least, so they show at least <see cref="MinimumTextPixels"/> in <paramref name="box"/>.</summary>
    public static float MinimumTextSize(Letterbox box) => box.scale > 0f ? MinimumTextPixels / box.scale : 0f;

    public static int Width(float scale) => (int)MathF.Round(CanvasSize.Width * scale);

    public static int Height(float scale) => (int)MathF.Round(CanvasSize.Height * scale);
}
