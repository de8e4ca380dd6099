using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>Closest points between a segment and a point, another segment or an oriented box: the core of every capsule query.</summary>
internal static class SegmentMath
{
    private const float DegenerateSquared = 1e-12f;

    /// <summary>The point of segment <paramref name="a"/>–<paramref name="b"/> nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= DegenerateSquared) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Squared distance between segments p1–q1 and p2–q2. The lines' closest parameters are clamped to the
    /// first segment, the second parameter follows from it, and when that one has to be clamped the first
    /// is solved again against the end it was clamped to: for segments that always lands on the minimum.
    /// </summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= DegenerateSquared && e <= DegenerateSquared)
        {
            s = t = 0f;
        }
        else if (a <= DegenerateSquared)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= DegenerateSquared)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // Parallel segments: every s is as good as another before the clamps below, so take an end.
                s = denominator > 1e-7f * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Exact squared distance between segment <paramref name="a"/>–<paramref name="b"/> and an oriented box.
    /// In the box's frame the squared distance along the segment is a sum over the axes of how far each
    /// coordinate lies beyond its face; between the parameters where a coordinate crosses a face plane that
    /// sum is one quadratic, so the least of each piece's clamped vertex is the minimum over the segment.
    /// </summary>
    public static float SegmentBoxDistanceSquared(Vector3 a, Vector3 b, in ColliderShape box)
    {
        var inverse = Quaternion.Conjugate(box.rotation);
        var o = Vector3.Transform(a - box.center, inverse);
        var d = Vector3.Transform(b - a, inverse);
        var h = box.halfExtents;

        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float da = Component(d, axis);
            if (da == 0f) continue;
            float oa = Component(o, axis), ha = Component(h, axis);
            n = AddCut(cuts, n, (-ha - oa) / da);
            n = AddCut(cuts, n, (ha - oa) / da);
        }
        cuts[..n].Sort();

        float best = float.PositiveInfinity;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = cuts[k], t1 = cuts[k + 1], middle = (t0 + t1) * 0.5f;
            float quadratic = 0f, linear = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                float oa = Component(o, axis), da = Component(d, axis), ha = Component(h, axis);
                float v = oa + middle * da;
                float offset;
                if (v > ha) offset = oa - ha;
                else if (v < -ha) offset = oa + ha;
                else continue;
                quadratic += da * da;
                linear += da * offset;
            }
            float t = quadratic > 0f ? Math.Clamp(-linear / quadratic, t0, t1) : t0;
            float distance = PointBoxDistanceSquared(o + d * t, h);
            if (distance < best) best = distance;
        }
        return best;
    }

    private static int AddCut(Span<float> cuts, int n, float t)
    {
        if (t > 0f && t < 1f) cuts[n++] = t;
        return n;
    }

    private static float PointBoxDistanceSquared(Vector3 local, Vector3 half) =>
        Vector3.DistanceSquared(local, Vector3.Clamp(local, -half, half));

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
