using System.Numerics;

namespace MarbleSiege.Platform.Physics;

/// <summary>A box volume, oriented and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Full edge lengths in the object's local units.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Half the box's edges in world units, along the object's own axes.</summary>
    public Vector3 worldHalfExtents => Vector3.Abs(size * transform.lossyScale) * 0.5f;

    internal override ColliderShape WorldShape() =>
        ColliderShape.Box(transform.TransformPoint(center), transform.rotation, worldHalfExtents);
}
