namespace MarbleSiege.Platform.Maths;

/// <summary>A rectangle in whole screen pixels (a monitor, a window), origin top-left, y down.</summary>
public readonly record struct PixelRect(int x, int y, int width, int height)
{
    public int xMax => x + width;
    public int yMax => y + height;
    public bool isEmpty => width <= 0 || height <= 0;

    /// <summary>Pixels this rectangle shares with <paramref name="other"/>.</summary>
    public long OverlapArea(PixelRect other)
    {
        long w = Math.Min(xMax, other.xMax) - Math.Max(x, other.x);
        long h = Math.Min(yMax, other.yMax) - Math.Max(y, other.y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
