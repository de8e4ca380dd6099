using System.Numerics;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Where the canvas sits inside a window of any shape: scaled to fit whole, centred, with bars on
/// the sides that are too long. Converts window pixels to canvas pixels for the pointer.
/// </summary>
public readonly record struct Letterbox(float x, float y, float scale)
{
    public float width => CanvasSize.Width * scale;
    public float height => CanvasSize.Height * scale;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0) || !(windowHeight > 0)) return new Letterbox(0f, 0f, 1f);
        float scale = MathF.Min(windowWidth / CanvasSize.Width, windowHeight / CanvasSize.Height);
        return new Letterbox((windowWidth - CanvasSize.Width * scale) * 0.5f, (windowHeight - CanvasSize.Height * scale) * 0.5f, scale);
    }

    /// <summary>A window point in canvas pixels (outside the canvas when it lies on a bar).</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - x) / scale, (window.Y - y) / scale);

    public Vector2 ToWindow(Vector2 canvas) => new(x + canvas.X * scale, y + canvas.Y * scale);
}
