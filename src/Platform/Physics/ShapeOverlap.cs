/*
 * Answers whether two world-space shapes intersect, for the pair search in the physics step. Test
 * rejects pairs by their world bounds first, then picks one exact routine by the two kinds,
 * swapping arguments where a routine expects a fixed order. Capsules go through SegmentMath,
 * spheres compare distances, and two boxes look for a separating axis. Nothing is stored between
 * calls.
 */
using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>Overlap tests between spheres, oriented boxes and capsules; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    private const float ParallelEpsilon = 1e-6f;

    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (!a.bounds.Intersects(b.bounds)) return false;
        // Capsules are settled first, so the lines below only see spheres and boxes. Swapping the
        // arguments is harmless because overlap is symmetric.
        if (b.kind == ShapeKind.Capsule) return WithCapsule(a, b);
        if (a.kind == ShapeKind.Capsule) return WithCapsule(b, a);
        if (a.kind == ShapeKind.Sphere && b.kind == ShapeKind.Sphere) return SphereSphere(a, b);
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box) return BoxBox(a, b);
        return a.kind == ShapeKind.Box ? SphereBox(b, a) : SphereBox(a, b);
    }

    private static bool WithCapsule(in ColliderShape other, in ColliderShape capsule)
    {
        // A box is built with radius 0, so against one the reach is just the capsule's own radius.
        float reach = capsule.radius + other.radius;
        float distanceSquared = other.kind switch
        {
            ShapeKind.Capsule => SegmentMath.SegmentSegmentDistanceSquared(capsule.pointA, capsule.pointB, other.pointA, other.pointB),
            ShapeKind.Box => SegmentMath.SegmentBoxDistanceSquared(capsule.pointA, capsule.pointB, other),
            _ => Vector3.DistanceSquared(other.center, SegmentMath.ClosestOnSegment(other.center, capsule.pointA, capsule.pointB)),
        };
        return distanceSquared <= reach * reach;
    }

    private static bool SphereSphere(in ColliderShape a, in ColliderShape b)
    {
        float r = a.radius + b.radius;
        return Vector3.DistanceSquared(a.center, b.center) <= r * r;
    }

    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box)
    {
        // The conjugate undoes a unit rotation, which makes the box axis-aligned around the
        // origin.
        var local = Vector3.Transform(sphere.center - box.center, Quaternion.Conjugate(box.rotation));
        // A centre inside the box clamps to itself, giving distance 0 and an overlap. With half
        // extents of 1, a centre at (3, 0, 0) clamps to (1, 0, 0), so a radius of 2 just touches.
        var closest = Vector3.Clamp(local, -box.halfExtents, box.halfExtents);
        return Vector3.DistanceSquared(local, closest) <= sphere.radius * sphere.radius;
    }

    /// <summary>Separating axes: the three faces of each box and the nine edge crossings.</summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.rotation, axesA);
        Axes(b.rotation, axesB);
        var offset = b.center - a.center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], offset, a, axesA, b, axesB)) return false;
            if (Separates(axesB[i], offset, a, axesA, b, axesB)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product too short to be a reliable direction.
                if (axis.LengthSquared() < ParallelEpsilon) continue;
                if (Separates(axis, offset, a, axesA, b, axesB)) return false;
            }
        }
        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 offset, in ColliderShape a, ReadOnlySpan<Vector3> axesA, in ColliderShape b, ReadOnlySpan<Vector3> axesB)
    {
        float distance = MathF.Abs(Vector3.Dot(offset, axis));
        // The axis need not be unit length, since its length scales both sides equally. The strict
        // comparison keeps touching boxes overlapping.
        return distance > Reach(axis, a.halfExtents, axesA) + Reach(axis, b.halfExtents, axesB);
    }

    /// <summary>
    /// Half the length of the box's projection onto the axis. A unit-half-extent box turned 45°
    /// about Z reaches about 0.707 + 0.707 + 0 = 1.414 along world X.
    /// </summary>
    private static float Reach(Vector3 axis, Vector3 half, ReadOnlySpan<Vector3> axes) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis))
        + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis))
        + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));

    private static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }
}
