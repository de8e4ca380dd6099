using System.Numerics;

namespace MarbleSiege.Platform;

/// <summary>
/// Ray tests against spheres and oriented boxes. A ray that starts inside a volume does not hit it,
/// so a large trigger around the camera never swallows every tap.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>The nearest entry point of a unit-direction ray into the shape within <paramref name="maxDistance"/>.</summary>
    public static bool Test(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.isBox
            ? Box(shape, origin, direction, maxDistance, out distance, out normal)
            : Sphere(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool Sphere(in ColliderShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - s.center;
        float c = m.LengthSquared() - s.radius * s.radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, direction);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        if (distance > maxDistance) return false;
        var point = origin + direction * distance;
        normal = s.radius > 0f ? Vector3.Normalize(point - s.center) : -direction;
        return true;
    }

    private static bool Box(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var inverse = Quaternion.Conjugate(box.rotation);
        var o = Vector3.Transform(origin - box.center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = box.halfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;

        float enter = 0f, exit = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), ha = Component(h, axis);
            if (MathF.Abs(da) < 1e-12f)
            {
                if (MathF.Abs(oa) > ha) return false;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > enter) { enter = t1; enterAxis = axis; enterSign = sign; }
            if (t2 < exit) exit = t2;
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
