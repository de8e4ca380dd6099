using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Rig;

/// <summary>
/// Where every part of a rig is this frame: centre, turn and scale in rig space (x forward, y up),
/// each part placed from its parent's pose, plus the order to draw them in. Buffers are reused.
/// </summary>
internal sealed class RigPose
{
    private const byte Unsolved = 0, Solving = 1, Solved = 2;

    public Vector2[] centre = new Vector2[16];
    public float[] turn = new float[16];
    public Vector2[] scale = new Vector2[16];
    public int[] drawOrder = new int[16];
    private byte[] status = new byte[16];
    private RigPart[] order = new RigPart[16];

    public int count { get; private set; }

    /// <summary>How high a fallen rig lies: half the thinner side of its first body part.</summary>
    public float RestingLift(List<RigPart> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p != null && p.role == RigRole.Body) return MathF.Min(MathF.Abs(p.size.X), MathF.Abs(p.size.Y)) * 0.5f;
        }
        return 0f;
    }

    public void Solve(List<RigPart> parts, in RigMotion motion, Vector2 rootShift, float rootTurn)
    {
        int n = parts.Count;
        Grow(n);
        count = n;
        for (int i = 0; i < n; i++) status[i] = Unsolved;
        for (int i = 0; i < n; i++) Place(parts, i, motion, rootShift, rootTurn);
        SortByOrder(parts, n);
    }

    private void Place(List<RigPart> parts, int i, in RigMotion motion, Vector2 rootShift, float rootTurn)
    {
        if (status[i] == Solved) return;
        status[i] = Solving;
        var part = parts[i];
        if (part == null)
        {
            centre[i] = rootShift;
            turn[i] = rootTurn;
            scale[i] = Vector2.One;
            status[i] = Solved;
            return;
        }
        Vector2 anchor = rootShift, parentScale = Vector2.One;
        float parentTurn = rootTurn;
        int p = IndexOf(parts, part.parent, i);
        // A parent that is missing, is the part itself or loops back hangs the part from the feet instead.
        if (p >= 0 && status[p] != Solving)
        {
            Place(parts, p, motion, rootShift, rootTurn);
            anchor = centre[p];
            parentTurn = turn[p];
            parentScale = scale[p];
        }
        motion.Apply(part, out float extraTurn, out var shift, out var extraScale);
        var pivotAt = anchor + Rotate(part.offset * parentScale + shift, parentTurn);
        float own = parentTurn + part.angle + extraTurn;
        var s = parentScale * extraScale;
        centre[i] = pivotAt + Rotate(-part.pivot * part.size * s, own);
        turn[i] = own;
        scale[i] = s;
        status[i] = Solved;
    }

    private static int IndexOf(List<RigPart> parts, RigPart? target, int self)
    {
        if (target == null) return -1;
        for (int i = 0; i < parts.Count; i++)
            if (ReferenceEquals(parts[i], target)) return i == self ? -1 : i;
        return -1;
    }

    private void SortByOrder(List<RigPart> parts, int n)
    {
        for (int i = 0; i < n; i++)
        {
            drawOrder[i] = i;
            order[i] = parts[i];
        }
        // Insertion sort: stable (ties keep the order parts were added) and allocation-free.
        for (int i = 1; i < n; i++)
        {
            int index = drawOrder[i];
            int key = OrderOf(order[index]);
            int j = i - 1;
            while (j >= 0 && OrderOf(order[drawOrder[j]]) > key)
            {
                drawOrder[j + 1] = drawOrder[j];
                j--;
            }
            drawOrder[j + 1] = index;
        }
        for (int i = 0; i < n; i++) order[i] = null!;
    }

    private static int OrderOf(RigPart? part) => part?.order ?? 0;

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathX.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private void Grow(int n)
    {
        if (centre.Length >= n) return;
        int size = Math.Max(n, centre.Length * 2);
        Array.Resize(ref centre, size);
        Array.Resize(ref turn, size);
        Array.Resize(ref scale, size);
        Array.Resize(ref drawOrder, size);
        Array.Resize(ref status, size);
        Array.Resize(ref order, size);
    }
}
