using System.Numerics;

namespace MarbleSiege.Platform.Physics;

/// <summary>
/// A volume resolved into world space for one physics step: a sphere, an oriented box, or a capsule
/// (every point within <see cref="radius"/> of the segment from <see cref="pointA"/> to <see cref="pointB"/>).
/// </summary>
internal readonly struct ColliderShape
{
    public readonly ShapeKind kind;
    public readonly Vector3 center;
    public readonly Quaternion rotation;
    public readonly Vector3 halfExtents;
    public readonly float radius;
    public readonly Vector3 pointA;
    public readonly Vector3 pointB;
    public readonly Bounds bounds;

    private ColliderShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, Vector3 pointA, Vector3 pointB, Bounds bounds)
    {
        this.kind = kind;
        this.center = center;
        this.rotation = rotation;
        this.halfExtents = halfExtents;
        this.radius = radius;
        this.pointA = pointA;
        this.pointB = pointB;
        this.bounds = bounds;
    }

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        radius = Finite(MathF.Abs(radius));
        return new ColliderShape(ShapeKind.Sphere, center, Quaternion.Identity, new Vector3(radius), radius, center, center, new Bounds(center, new Vector3(radius)));
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        halfExtents = new Vector3(Finite(MathF.Abs(halfExtents.X)), Finite(MathF.Abs(halfExtents.Y)), Finite(MathF.Abs(halfExtents.Z)));
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // The world box around an oriented box: each world axis gathers |R| times the half extents.
        var extents = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new ColliderShape(ShapeKind.Box, center, rotation, halfExtents, 0f, center, center, new Bounds(center, extents));
    }

    /// <summary>A capsule around the segment <paramref name="a"/>–<paramref name="b"/>; equal ends make a sphere.</summary>
    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = Finite(MathF.Abs(radius));
        var center = (a + b) * 0.5f;
        var extents = Vector3.Abs(b - a) * 0.5f + new Vector3(radius);
        return new ColliderShape(ShapeKind.Capsule, center, Quaternion.Identity, extents, radius, a, b, new Bounds(center, extents));
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
