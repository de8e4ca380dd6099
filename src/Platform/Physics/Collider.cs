using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>
/// A volume in its object's local space, placed, rotated and scaled by the transform. While enabled on
/// an active object it takes part in contacts and is found by ray casts.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Marks a volume that only reports; every volume reports contacts and is hit by rays either way.</summary>
    public bool isTrigger = true;

    /// <summary>Changes at every registration, so a volume enabled again starts with no remembered contacts.</summary>
    internal int registrationId;

    /// <summary>The body on this object or its nearest parent that has one, or null.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space axis-aligned box around the volume.</summary>
    public Bounds bounds => WorldShape().bounds;

    /// <summary>The centre of the volume in world space.</summary>
    public Vector3 worldCenter => WorldShape().center;

    /// <summary>The point of the volume nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = WorldShape();
        if (s.kind == ShapeKind.Sphere) return OutToRadius(position, s.center, s.radius);
        if (s.kind == ShapeKind.Capsule) return OutToRadius(position, SegmentMath.ClosestOnSegment(position, s.pointA, s.pointB), s.radius);
        var local = Vector3.Transform(position - s.center, Quaternion.Conjugate(s.rotation));
        var clamped = Vector3.Clamp(local, -s.halfExtents, s.halfExtents);
        return s.center + Vector3.Transform(clamped, s.rotation);
    }

    private static Vector3 OutToRadius(Vector3 position, Vector3 core, float radius)
    {
        var d = position - core;
        float len = d.Length();
        return len <= radius ? position : core + d / len * radius;
    }

    /// <summary>True when the volumes overlap now, whatever their bodies or enabled state.</summary>
    public bool Overlaps(Collider? other)
    {
        if (other == null) return false;
        var a = WorldShape();
        var b = other.WorldShape();
        return ShapeOverlap.Test(a, b);
    }

    /// <summary>Casts a ray against this volume alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!PhysicsWorld.TryNormalise(ray, ref maxDistance, out var direction)) return false;
        var shape = WorldShape();
        if (!ShapeRaycast.Test(shape, ray.origin, direction, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.origin + direction * distance, normal, distance);
        return true;
    }

    internal abstract ColliderShape WorldShape();

    protected internal sealed override void OnEnable() => Engine.Current.physics.Register(this);

    protected internal sealed override void OnDisable() => Engine.Current.physics.Unregister(this);
}
