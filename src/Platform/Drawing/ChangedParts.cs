using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Where a frame changed, as a few rectangles that never overlap: changes far apart (a bar at the top,
/// a fight in the middle) stay apart, so the canvas between them is not drawn again. Rectangles that
/// overlap or come close are merged; past <see cref="MaxParts"/>, the two whose union grows least.
/// </summary>
public sealed class ChangedParts
{
    public const int MaxParts = 4;

    // Closer than this, two parts are cheaper drawn as one (each part sends its calls again).
    private const float JoinGap = 48f;

    private readonly Rect[] parts = new Rect[MaxParts + 1];

    public int count { get; private set; }

    public ReadOnlySpan<Rect> all => parts.AsSpan(0, count);

    /// <summary>The one rectangle around every part (empty when nothing changed).</summary>
    public Rect bounds
    {
        get
        {
            var union = new RectUnion();
            for (int i = 0; i < count; i++) union.Add(parts[i]);
            return union.bounds;
        }
    }

    public void Clear() => count = 0;

    public void Add(Rect r)
    {
        if (!(r.width > 0f) || !(r.height > 0f)) return;
        parts[count++] = r;
        // Merge until no two parts come close; then, if there are too many, the cheapest pair.
        while (MergeNear()) { }
        if (count > MaxParts) MergeCheapest();
    }

    private bool MergeNear()
    {
        for (int i = 0; i < count; i++)
        {
            for (int j = i + 1; j < count; j++)
            {
                if (!Near(parts[i], parts[j])) continue;
                parts[i] = Union(parts[i], parts[j]);
                parts[j] = parts[--count];
                return true;
            }
        }
        return false;
    }

    private void MergeCheapest()
    {
        int bi = 0, bj = 1;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            for (int j = i + 1; j < count; j++)
            {
                float growth = Area(Union(parts[i], parts[j])) - Area(parts[i]) - Area(parts[j]);
                if (growth >= best) continue;
                (best, bi, bj) = (growth, i, j);
            }
        }
        parts[bi] = Union(parts[bi], parts[bj]);
        parts[bj] = parts[--count];
        // The union may now reach another part.
        while (MergeNear()) { }
    }

    private static bool Near(Rect a, Rect b) =>
        a.x < b.xMax + JoinGap && b.x < a.xMax + JoinGap && a.y < b.yMax + JoinGap && b.y < a.yMax + JoinGap;

    private static Rect Union(Rect a, Rect b)
    {
        var u = new RectUnion();
        u.Add(a);
        u.Add(b);
        return u.bounds;
    }

    private static float Area(Rect r) => r.width * r.height;
}
