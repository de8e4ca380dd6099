using System.Numerics;

namespace MarbleSiege.Platform;

/// <summary>A volume resolved into world space for one physics step: a sphere or an oriented box.</summary>
internal readonly struct ColliderShape
{
    public readonly bool isBox;
    public readonly Vector3 center;
    public readonly Quaternion rotation;
    public readonly Vector3 halfExtents;
    public readonly float radius;
    public readonly Bounds bounds;

    private ColliderShape(bool isBox, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, Bounds bounds)
    {
        this.isBox = isBox;
        this.center = center;
        this.rotation = rotation;
        this.halfExtents = halfExtents;
        this.radius = radius;
        this.bounds = bounds;
    }

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        radius = Finite(MathF.Abs(radius));
        return new ColliderShape(false, center, Quaternion.Identity, new Vector3(radius), radius, new Bounds(center, new Vector3(radius)));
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
        return new ColliderShape(true, center, rotation, halfExtents, 0f, new Bounds(center, extents));
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
