using System.Numerics;
using MarbleSiege.Platform.Cameras;

namespace MarbleSiege.Platform.Drawing;

/// <summary>The surface and camera a frame is drawn with, and the world-to-canvas projection.</summary>
public sealed class DrawContext
{
    public IDrawSurface surface { get; internal set; } = NullSurface.Instance;
    public Camera? camera { get; internal set; }

    /// <summary>The smallest size, in canvas pixels, world texts are drawn at (0: no floor).</summary>
    public float minimumTextSize { get; internal set; }

    /// <summary>Projects a world point to canvas pixels; false when it lies behind the camera.</summary>
    public bool Project(Vector3 world, out Vector2 canvas, out float pixelsPerUnit)
    {
        if (camera == null)
        {
            canvas = default;
            pixelsPerUnit = 0f;
            return false;
        }
        var s = camera.WorldToScreenPoint(world);
        canvas = new Vector2(s.X, s.Y);
        pixelsPerUnit = camera.PixelsPerUnitAt(s.Z);
        return s.Z > camera.nearClipPlane;
    }
}
