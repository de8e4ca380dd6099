/*
 * Stores a canvas rectangle as its top-left corner and size, deriving the far edges and centre on
 * each read.
 */
using System.Numerics;

namespace MarbleSiege.Platform.Maths;

/// <summary>An axis-aligned rectangle in canvas pixels (origin top-left, y down).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public Vector2 size => new(width, height);

    /// <summary>
    /// All four edges count as inside, so a point on the shared edge of two adjoining rectangles is
    /// in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
}
