using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Cameras;

/// <summary>
/// A perspective camera looking along its forward (+z) axis, with a vertical field of view. Screen
/// points are canvas pixels (1080 × 1920, origin top-left, y down) with z the depth along forward.
/// </summary>
public sealed class Camera : Component
{
    private static Camera? mainCamera;

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.45f, 0.7f, 0.9f);

    /// <summary>The camera the world is drawn through: the last enabled one.</summary>
    public static Camera? main => mainCamera is { isActiveAndEnabled: true } ? mainCamera : null;

    public float pixelWidth => CanvasSize.Width;
    public float pixelHeight => CanvasSize.Height;

    protected internal override void OnEnable() => mainCamera = this;

    protected internal override void OnDisable()
    {
        if (mainCamera == this) mainCamera = null;
    }

    /// <summary>Canvas pixels per world unit at a depth.</summary>
    public float PixelsPerUnitAt(float depth)
    {
        float focal = pixelHeight * 0.5f / MathF.Tan(safeFieldOfView * 0.5f * MathX.Deg2Rad);
        return depth <= 1e-6f ? 0f : focal / depth;
    }

    /// <summary>The field of view kept within 1°..179° (60° when it is not a number), so projection stays finite.</summary>
    public float safeFieldOfView => float.IsNaN(fieldOfView) ? 60f : Math.Clamp(fieldOfView, 1f, 179f);

    /// <summary>Canvas position (x, y) of a world point, with z its depth along forward (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float ppu = PixelsPerUnitAt(local.Z);
        return new Vector3(pixelWidth * 0.5f + local.X * ppu, pixelHeight * 0.5f - local.Y * ppu, local.Z);
    }

    /// <summary>The world point at canvas position (x, y) and depth z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ppu = PixelsPerUnitAt(screen.Z);
        if (ppu <= 0f) return transform.position;
        var local = new Vector3((screen.X - pixelWidth * 0.5f) / ppu, (pixelHeight * 0.5f - screen.Y) / ppu, screen.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>The ray from the camera through a canvas point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var through = ScreenToWorldPoint(new Vector3(screen, 1f));
        var origin = transform.position;
        return new Ray(origin, Vector3.Normalize(through - origin));
    }
}
