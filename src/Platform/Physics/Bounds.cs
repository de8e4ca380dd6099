using System.Numerics;

namespace MarbleSiege.Platform.Physics;

/// <summary>An axis-aligned box in world space, given by its centre and half extents.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 extents)
{
    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(in Bounds other) =>
        MathF.Abs(center.X - other.center.X) <= extents.X + other.extents.X
        && MathF.Abs(center.Y - other.center.Y) <= extents.Y + other.extents.Y
        && MathF.Abs(center.Z - other.center.Z) <= extents.Z + other.extents.Z;

    public bool Contains(Vector3 point) =>
        MathF.Abs(point.X - center.X) <= extents.X
        && MathF.Abs(point.Y - center.Y) <= extents.Y
        && MathF.Abs(point.Z - center.Z) <= extents.Z;
}
