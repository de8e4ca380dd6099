using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>The smallest rectangle holding every non-empty rectangle added, in whole pixels.</summary>
internal struct RectUnion
{
    private float x, y, xMax, yMax;
    private bool any;

    public void Add(Rect r)
    {
        if (!(r.width > 0f) || !(r.height > 0f)) return;
        if (!any)
        {
            (x, y, xMax, yMax, any) = (r.x, r.y, r.xMax, r.yMax, true);
            return;
        }
        x = MathF.Min(x, r.x);
        y = MathF.Min(y, r.y);
        xMax = MathF.Max(xMax, r.xMax);
        yMax = MathF.Max(yMax, r.yMax);
    }

    /// <summary>Whole pixels around everything added (empty when nothing was).</summary>
    public readonly Rect bounds
    {
        get
        {
            if (!any) return default;
            float left = MathF.Floor(x), top = MathF.Floor(y);
            return new Rect(left, top, MathF.Ceiling(xMax) - left, MathF.Ceiling(yMax) - top);
        }
    }
}
