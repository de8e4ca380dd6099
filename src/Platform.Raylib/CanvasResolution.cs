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

    public static int Width(float scale) => (int)MathF.Round(CanvasSize.Width * scale);

    public static int Height(float scale) => (int)MathF.Round(CanvasSize.Height * scale);
}
