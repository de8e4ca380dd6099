/*
 * Finds where a ray first enters a resolved shape, and the surface normal there. Test dispatches
 * on the shape's kind; the sphere routine solves a quadratic, the capsule routine reuses it for
 * both ends, and the box routine clips the ray against three pairs of faces in the box's own
 * frame. The direction must be unit length, because ray parameters are returned as world
 * distances. The outputs mean something only when the result is true.
 */
using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>
/// Ray tests against spheres, oriented boxes and capsules. A ray that starts inside a volume does not hit it,
/// so a large trigger around the camera never swallows every tap.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>The nearest entry point of a unit-direction ray into the shape within <paramref name="maxDistance"/>.</summary>
    public static bool Test(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Capsule => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
            _ => Sphere(shape.center, shape.radius, origin, direction, maxDistance, out distance, out normal),
        };

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        // Points on the ray satisfy t² + 2bt + c = 0. From (-3, 0, 0) along +X at a unit sphere on
        // the origin, c = 8, b = -3 and disc = 1, so the entry is at 3 - 1 = 2.
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, direction);
        // The origin is outside by now, so a positive b means the ray is heading away.
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        // Written as a negated comparison so that a NaN distance is rejected too.
        if (!(distance <= maxDistance)) return false;
        var point = origin + direction * distance;
        // A zero radius leaves no surface direction to normalise, so the normal faces back along
        // the ray.
        normal = radius > 0f ? Vector3.Normalize(point - center) : -direction;
        return true;
    }

    /// <summary>
    /// The capsule is its two end spheres and the side of the cylinder between them; the cylinder's flat
    /// ends lie inside the spheres, so the first entry into the capsule is the nearest of those three.
    /// </summary>
    private static bool Capsule(in ColliderShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        Vector3 a = capsule.pointA, b = capsule.pointB;
        float r = capsule.radius;
        // The whole capsule is checked here because an origin within the cylinder can be outside
        // both end spheres, and would otherwise hit one from within.
        if (Vector3.DistanceSquared(origin, SegmentMath.ClosestOnSegment(origin, a, b)) <= r * r) return false;

        bool found = false;
        float nearest = maxDistance;
        var axis = b - a;
        float length = axis.Length();
        if (length > 1e-6f)
        {
            axis /= length;
            var m = origin - a;
            // Removing the parts along the axis reduces the cylinder to a circle in a plane. The
            // remaining direction is no longer unit length, hence the qa factor in the quadratic.
            var mAcross = m - axis * Vector3.Dot(m, axis);
            var dAcross = direction - axis * Vector3.Dot(direction, axis);
            float qa = dAcross.LengthSquared(), qb = Vector3.Dot(mAcross, dAcross), qc = mAcross.LengthSquared() - r * r;
            float disc = qb * qb - qa * qc;
            // A ray parallel to the axis has qa near 0 and can only enter through an end sphere.
            if (qa > 1e-12f && qc > 0f && qb < 0f && disc >= 0f)
            {
                float t = (-qb - MathF.Sqrt(disc)) / qa;
                // The quadratic describes an endless cylinder, so an entry beyond either end of
                // the segment is dropped and left to the spheres.
                float along = Vector3.Dot(m + direction * t, axis);
                if (t <= nearest && along >= 0f && along <= length)
                {
                    found = true;
                    nearest = t;
                    var across = mAcross + dAcross * t;
                    normal = r > 0f ? Vector3.Normalize(across) : -direction;
                }
            }
        }
        // Passing nearest as the limit discards farther entries; on a tie the earlier find keeps
        // its normal.
        if (Sphere(a, r, origin, direction, nearest, out float toA, out var normalA) && (!found || toA < nearest))
        {
            found = true;
            nearest = toA;
            normal = normalA;
        }
        if (Sphere(b, r, origin, direction, nearest, out float toB, out var normalB) && (!found || toB < nearest))
        {
            found = true;
            nearest = toB;
            normal = normalB;
        }
        distance = nearest;
        return found;
    }

    private static bool Box(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var inverse = Quaternion.Conjugate(box.rotation);
        // Rotation preserves length, so distances measured in the box's frame hold in the world.
        var o = Vector3.Transform(origin - box.center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = box.halfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;

        // The ray is inside the box between the latest entry and the earliest exit over the three
        // axes.
        float enter = 0f, exit = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), ha = Component(h, axis);
            if (MathF.Abs(da) < 1e-12f)
            {
                // A ray parallel to these faces never crosses them, so it must already lie between
                // them; dividing by da would be meaningless.
                if (MathF.Abs(oa) > ha) return false;
                continue;
            }
            // With ha = 1, oa = 3 and da = -1, t1 = 4 and t2 = 2; the swap makes 2 the entry and
            // turns the sign to +1, the face the ray meets.
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > enter) { enter = t1; enterAxis = axis; enterSign = sign; }
            if (t2 < exit) exit = t2;
            // An empty interval means the ray misses, the box lies behind it, or the entry is past
            // maxDistance.
            if (enter > exit) return false;
        }
        if (enterAxis < 0) return false;
        distance = enter;
        var localNormal = enterAxis switch
        {
            0 => new Vector3(enterSign, 0f, 0f),
            1 => new Vector3(0f, enterSign, 0f),
            _ => new Vector3(0f, 0f, enterSign),
        };
        normal = Vector3.Transform(localNormal, box.rotation);
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
