using System.Numerics;

namespace MarbleSiege.Platform.Physics;

/// <summary>A sphere volume; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in the object's local units.</summary>
    public float radius = 0.5f;

    /// <summary>The radius in world units.</summary>
    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return MathF.Abs(radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    internal override ColliderShape WorldShape() => ColliderShape.Sphere(transform.TransformPoint(center), worldRadius);
}
