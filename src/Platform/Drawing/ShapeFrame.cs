using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Where a shape's local plane lands on the canvas: a local point (x right, y up, in world units)
/// maps to <c>origin + ux·x + uy·y</c>, so rotation, mirroring, scale and depth are all in the two axes.
/// </summary>
public readonly struct ShapeFrame
{
    public ShapeFrame(Vector2 origin, Vector2 ux, Vector2 uy)
    {
        this.origin = origin;
        this.ux = ux;
        this.uy = uy;
    }

    public Vector2 origin { get; }

    /// <summary>Canvas pixels of one local unit along local x.</summary>
    public Vector2 ux { get; }

    /// <summary>Canvas pixels of one local unit along local y (up, so usually pointing up the canvas).</summary>
    public Vector2 uy { get; }

    /// <summary>Mean canvas pixels per local unit, for widths and radii.</summary>
    public float pixelsPerUnit => (ux.Length() + uy.Length()) * 0.5f;

    /// <summary>Canvas angle of local x in degrees, growing clockwise on screen.</summary>
    public float angleDegrees => MathF.Atan2(ux.Y, ux.X) * MathX.Rad2Deg;

    /// <summary>True when local x and y stay horizontal and vertical on the canvas.</summary>
    public bool isAxisAligned => MathF.Abs(ux.Y) <= 1e-3f * MathF.Abs(ux.X) && MathF.Abs(uy.X) <= 1e-3f * MathF.Abs(uy.Y);

    /// <summary>True when both axes have the same length and stay square (circles stay circles).</summary>
    public bool isConformal
    {
        get
        {
            float lx = ux.Length(), ly = uy.Length();
            float dot = MathF.Abs(Vector2.Dot(ux, uy));
            return MathF.Abs(lx - ly) <= 1e-3f * (lx + ly) && dot <= 1e-3f * (lx * ly + 1e-9f);
        }
    }

    public Vector2 Map(Vector2 local) => origin + ux * local.X + uy * local.Y;

    public Vector2 Map(float x, float y) => origin + ux * x + uy * y;

    /// <summary>A frame for a child placed at <paramref name="local"/>, turned by <paramref name="degrees"/> (counter-clockwise in local space) and scaled.</summary>
    public ShapeFrame Child(Vector2 local, float degrees, Vector2 scale)
    {
        float r = degrees * MathX.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var cx = (ux * c + uy * s) * scale.X;
        var cy = (uy * c - ux * s) * scale.Y;
        return new ShapeFrame(Map(local), cx, cy);
    }

    /// <summary>
    /// The frame of a board-plane object at a world pose: local x and y follow the projection of the
    /// rotated world axes, so a camera turned about its view axis turns the shape with it.
    /// </summary>
    public static bool FromWorld(DrawContext context, Vector3 position, Quaternion rotation, Vector2 scale, out ShapeFrame frame, out float depthPixelsPerUnit)
    {
        frame = default;
        if (!context.Project(position, out var centre, out depthPixelsPerUnit) || depthPixelsPerUnit <= 0f) return false;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var camera = context.camera!;
        var camInverse = Quaternion.Inverse(camera.transform.rotation);
        var r = Vector3.Transform(right, camInverse);
        var u = Vector3.Transform(up, camInverse);
        // Canvas y grows downwards, world y upwards; depth components are dropped (orthographic at this depth).
        frame = new ShapeFrame(centre,
            new Vector2(r.X, -r.Y) * depthPixelsPerUnit * scale.X,
            new Vector2(u.X, -u.Y) * depthPixelsPerUnit * scale.Y);
        return true;
    }
}
