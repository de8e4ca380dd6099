/*
 * Paints one icon as filled and stroked shapes on a draw surface. Draw first stores the corner and
 * side of the fitted square and the sine and cosine of the turn in static fields, then hands over
 * to the method for the shape. That method gives its corners as fractions of the square, and P
 * maps them to the canvas using those fields. P maps positions alone, so radii and line widths are
 * multiplied by the side separately. The fields and the point buffer are shared by all calls, so
 * calls must not overlap, and a shape method gives right results only after Draw has set the
 * fields.
 */
using System.Numerics;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>Draws the vector icons of <see cref="ImageShape"/> from a unit square fitted into a rectangle.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Scratch corners, overwritten by each shape that uses them. The star needs the most, 10, so a
    /// shape with more than 16 points needs a larger buffer.
    /// </summary>
    private static readonly Vector2[] points = new Vector2[16];
    private static Vector2 origin;
    private static float size;
    private static float cos = 1f, sin;

    public static void Draw(IDrawSurface s, ImageShape shape, Rect r, Color c, float angleDegrees)
    {
        // The short side decides the size and the square is centred: a 200 by 100 rectangle at (0,
        // 0) gives size 100 and origin (50, 0).
        size = Math.Min(r.width, r.height);
        origin = new Vector2(r.center.X - size * 0.5f, r.center.Y - size * 0.5f);
        float a = angleDegrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        // Shapes with no case here, such as Rect or Circle, draw nothing.
        switch (shape)
        {
            case ImageShape.Star: Star(s, c); break;
            case ImageShape.Coin: Coin(s, c); break;
            case ImageShape.Heart: Heart(s, c); break;
            case ImageShape.Shield: Shield(s, c); break;
            case ImageShape.Pause: Pause(s, c); break;
            case ImageShape.Play: Triangle(s, c, 0.3f, 0.18f, 0.82f, 0.5f, 0.3f, 0.82f); break;
            case ImageShape.Lock: Lock(s, c); break;
            case ImageShape.Check: Check(s, c); break;
            case ImageShape.Arrow: Arrow(s, c); break;
            case ImageShape.Gear: Gear(s, c); break;
            case ImageShape.Cross: Cross(s, c); break;
        }
    }

    /// <summary>A point of the unit square (0..1, y down) on the canvas, turned about the centre.</summary>
    private static Vector2 P(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        // Since y points down, a positive angle turns clockwise: at 90 degrees the arrow's tip
        // (0.9, 0.5) has dx 0.4 and dy 0, and lands at (0.5, 0.9), pointing down.
        return origin + new Vector2(0.5f + dx * cos - dy * sin, 0.5f + dx * sin + dy * cos) * size;
    }

    private static void Triangle(IDrawSurface s, Color c, float ax, float ay, float bx, float by, float cx, float cy) =>
        s.FillTriangle(P(ax, ay), P(bx, by), P(cx, cy), c);

    /// <summary>
    /// Each corner goes through P on its own, so the rectangle turns with the icon instead of
    /// staying upright.
    /// </summary>
    private static void Quad(IDrawSurface s, Color c, float x0, float y0, float x1, float y1)
    {
        points[0] = P(x0, y0);
        points[1] = P(x1, y0);
        points[2] = P(x1, y1);
        points[3] = P(x0, y1);
        s.FillPolygon(points.AsSpan(0, 4), c);
    }

    private static void Star(IDrawSurface s, Color c)
    {
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from the top. The first
            // tip is at y 0.04 and the lowest two near 0.94, which is why the centre sits at 0.54.
            float radius = i % 2 == 0 ? 0.5f : 0.21f;
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            points[i] = P(0.5f + MathF.Cos(a) * radius, 0.54f + MathF.Sin(a) * radius);
        }
        // The star is not convex: a fan of triangles from its centre.
        var centre = P(0.5f, 0.54f);
        // The modulo closes the outline by joining point 9 to point 0.
        for (int i = 0; i < 10; i++) s.FillTriangle(centre, points[i], points[(i + 1) % 10], c);
    }

    private static void Coin(IDrawSurface s, Color c)
    {
        var centre = P(0.5f, 0.5f);
        // Painting order matters: the smaller disc covers all but the rim of this darker one, and
        // the thin ring goes on top.
        s.FillCircle(centre, size * 0.5f, Shade(c, 0.75f));
        s.FillCircle(centre, size * 0.4f, c);
        s.StrokeCircle(centre, size * 0.3f, size * 0.05f, Shade(c, 0.8f));
    }

    private static void Heart(IDrawSurface s, Color c)
    {
        s.FillCircle(P(0.3f, 0.36f), size * 0.23f, c);
        s.FillCircle(P(0.7f, 0.36f), size * 0.23f, c);
        // This four-cornered piece overlaps both circles and carries their sides down to the tip
        // at y 0.9.
        points[0] = P(0.09f, 0.45f);
        points[1] = P(0.5f, 0.38f);
        points[2] = P(0.91f, 0.45f);
        points[3] = P(0.5f, 0.9f);
        s.FillPolygon(points.AsSpan(0, 4), c);
    }

    private static void Shield(IDrawSurface s, Color c)
    {
        points[0] = P(0.5f, 0.04f);
        points[1] = P(0.88f, 0.16f);
        points[2] = P(0.86f, 0.52f);
        points[3] = P(0.5f, 0.96f);
        points[4] = P(0.14f, 0.52f);
        points[5] = P(0.12f, 0.16f);
        s.FillPolygon(points.AsSpan(0, 6), c);
    }

    private static void Pause(IDrawSurface s, Color c)
    {
        Quad(s, c, 0.22f, 0.16f, 0.42f, 0.84f);
        Quad(s, c, 0.58f, 0.16f, 0.78f, 0.84f);
    }

    private static void Lock(IDrawSurface s, Color c)
    {
        // The shackle: half a ring above the body.
        for (int i = 0; i <= 8; i++)
        {
            // Angles from 180 to 360 degrees have a negative sine, which is upwards here: the arch
            // goes from (0.28, 0.44) over (0.5, 0.2) to (0.72, 0.44), ending on the body's top
            // edge.
            float a = MathF.PI + i * MathF.PI / 8f;
            points[i] = P(0.5f + MathF.Cos(a) * 0.22f, 0.44f + MathF.Sin(a) * 0.24f);
        }
        s.DrawPolyline(points.AsSpan(0, 9), size * 0.09f, c);
        Quad(s, c, 0.2f, 0.44f, 0.8f, 0.9f);
    }

    private static void Check(IDrawSurface s, Color c)
    {
        points[0] = P(0.16f, 0.52f);
        points[1] = P(0.4f, 0.76f);
        points[2] = P(0.86f, 0.26f);
        s.DrawPolyline(points.AsSpan(0, 3), size * 0.14f, c);
    }

    private static void Arrow(IDrawSurface s, Color c)
    {
        points[0] = P(0.12f, 0.4f);
        points[1] = P(0.56f, 0.4f);
        points[2] = P(0.56f, 0.6f);
        points[3] = P(0.12f, 0.6f);
        s.FillPolygon(points.AsSpan(0, 4), c);
        // The head starts at x 0.5 while the shaft runs on to 0.56, so the overlap leaves no gap
        // between them.
        Triangle(s, c, 0.5f, 0.18f, 0.9f, 0.5f, 0.5f, 0.82f);
    }

    private static void Gear(IDrawSurface s, Color c)
    {
        // Eight teeth round a ring; the hole is left open so the button's face shows through.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float ca = MathF.Cos(a), sa = MathF.Sin(a);
            // The direction along the rim, at right angles to the spoke (ca, sa). For the first
            // tooth it is (0, 1), so the corners span x 0.8 to 0.98 and y 0.425 to 0.575.
            float tx = -sa, ty = ca;
            const float inner = 0.3f, outer = 0.48f, half = 0.075f;
            points[0] = P(0.5f + ca * inner - tx * half, 0.5f + sa * inner - ty * half);
            points[1] = P(0.5f + ca * outer - tx * half, 0.5f + sa * outer - ty * half);
            points[2] = P(0.5f + ca * outer + tx * half, 0.5f + sa * outer + ty * half);
            points[3] = P(0.5f + ca * inner + tx * half, 0.5f + sa * inner + ty * half);
            s.FillPolygon(points.AsSpan(0, 4), c);
        }
        // The teeth begin at radius 0.3, so a change to this radius or width must keep the ring
        // touching them.
        s.StrokeCircle(P(0.5f, 0.5f), size * 0.25f, size * 0.17f, c);
    }

    private static void Cross(IDrawSurface s, Color c)
    {
        s.DrawLine(P(0.2f, 0.2f), P(0.8f, 0.8f), size * 0.16f, c);
        s.DrawLine(P(0.8f, 0.2f), P(0.2f, 0.8f), size * 0.16f, c);
    }

    /// <summary>
    /// Scales the colour channels but keeps alpha, so a faded coin fades as a whole.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
