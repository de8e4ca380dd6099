/*
 * Draws each symbol from a few primitives laid out in a box one unit wide, with Y pointing up.
 * Draw chooses the recipe: flame and bolt are fanned from point tables, the snowflake is made of
 * lines, and the rest combine SpriteShapeDrawer fills and triangles. Later pieces cover earlier
 * ones, so the order within a recipe matters.
 */
using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>Draws the small glyphs of <see cref="SpriteSymbol"/> inside a unit box (−0.5..0.5) of a frame.</summary>
public static class SpriteSymbolDrawer
{
    // The most outline points a symbol fans from its centre.
    private const int MaxFanEdges = 16;

    /// <summary>
    /// Points run around the outline in order, and each must be visible from the origin, because
    /// Fan joins them all to it. Keep the count within MaxFanEdges, or the extra points are
    /// dropped.
    /// </summary>
    private static readonly Vector2[] flame =
    {
        new(0.02f, 0.5f), new(0.2f, 0.22f), new(0.32f, -0.02f), new(0.3f, -0.26f), new(0.16f, -0.44f),
        new(0f, -0.5f), new(-0.16f, -0.44f), new(-0.3f, -0.26f), new(-0.32f, -0.04f), new(-0.22f, 0.16f), new(-0.1f, 0.34f),
    };

    private static readonly Vector2[] bolt =
    {
        new(0.12f, 0.5f), new(-0.28f, -0.06f), new(-0.02f, -0.06f), new(-0.12f, -0.5f), new(0.28f, 0.06f), new(0.02f, 0.06f),
    };

    /// <summary>Draws <paramref name="symbol"/>; <paramref name="backColor"/> cuts inner details (the colour underneath).</summary>
    public static void Draw(IDrawSurface surface, SpriteSymbol symbol, in ShapeFrame frame, Color color, Color backColor)
    {
        if (color.a <= 0f) return;
        switch (symbol)
        {
            case SpriteSymbol.Flame:
                Fan(surface, frame, flame, color);
                // The smaller core must follow the outer flame, as it paints over it in the back
                // colour.
                Fan(surface, frame.Child(new Vector2(0f, -0.16f), 0f, new Vector2(0.45f)), flame, backColor);
                break;
            case SpriteSymbol.Snowflake:
                Snowflake(surface, frame, color);
                break;
            case SpriteSymbol.Cross:
                SpriteShapeDrawer.Fill(surface, SpriteShape.RoundedRect, frame, new Vector2(0.42f, 0.13f), 0.06f, null, 0f, 0f, color);
                SpriteShapeDrawer.Fill(surface, SpriteShape.RoundedRect, frame, new Vector2(0.13f, 0.42f), 0.06f, null, 0f, 0f, color);
                break;
            case SpriteSymbol.Drop:
            {
                var body = frame.Child(new Vector2(0f, -0.14f), 0f, Vector2.One);
                SpriteShapeDrawer.Fill(surface, SpriteShape.Circle, body, new Vector2(0.3f), 0f, null, 0f, 0f, color);
                // The base ends tuck just inside the round body: at y -0.02, 0.12 above its
                // centre, the circle is about 0.275 wide to each side, against 0.27 for the
                // triangle.
                SpriteShapeDrawer.Triangle(surface, frame.Map(0f, 0.48f), frame.Map(-0.27f, -0.02f), frame.Map(0.27f, -0.02f), color);
                break;
            }
            case SpriteSymbol.Bolt:
                Fan(surface, frame, bolt, color);
                break;
            case SpriteSymbol.Star:
                SpriteShapeDrawer.Fill(surface, SpriteShape.Star, frame, new Vector2(0.5f), 0f, null, 0f, 0f, color);
                break;
            case SpriteSymbol.ArrowUp:
                SpriteShapeDrawer.Triangle(surface, frame.Map(0f, 0.5f), frame.Map(-0.4f, 0.02f), frame.Map(0.4f, 0.02f), color);
                // The stem spans y -0.46 to 0.06 and so overlaps the base of the head at 0.02,
                // leaving no gap.
                SpriteShapeDrawer.Fill(surface, SpriteShape.Rect, frame.Child(new Vector2(0f, -0.2f), 0f, Vector2.One),
                    new Vector2(0.14f, 0.26f), 0f, null, 0f, 0f, color);
                break;
        }
    }

    /// <summary>
    /// Builds its triangles on the stack, so it leaves the scratch arrays of SpriteShapeDrawer
    /// untouched.
    /// </summary>
    private static void Fan(IDrawSurface surface, in ShapeFrame frame, Vector2[] outline, Color color)
    {
        var centre = frame.origin;
        int n = Math.Min(outline.Length, MaxFanEdges);
        // Sized by the constant rather than by the outline, which keeps stack use fixed; the Min
        // above keeps the writes within it.
        Span<Vector2> corners = stackalloc Vector2[3 * MaxFanEdges];
        for (int i = 0; i < n; i++)
        {
            corners[3 * i] = centre;
            corners[3 * i + 1] = frame.Map(outline[i]);
            corners[3 * i + 2] = frame.Map(outline[(i + 1) % n]);
        }
        surface.FillTriangles(corners[..(3 * n)], color);
    }

    private static void Snowflake(IDrawSurface surface, in ShapeFrame frame, Color color)
    {
        // Lines are drawn between mapped points, so their thickness has to be converted to pixels
        // as well.
        float thick = 0.1f * frame.pixelsPerUnit;
        for (int arm = 0; arm < 6; arm++)
        {
            // Six arms 60 degrees apart, the first pointing straight up.
            float a = arm * MathF.PI / 3f + MathF.PI * 0.5f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tip = dir * 0.46f;
            surface.DrawLine(frame.origin, frame.Map(tip), thick, color);
            var fork = dir * 0.26f;
            for (int side = -1; side <= 1; side += 2)
            {
                // Two twigs leave the arm at 45 degrees to either side. They reach about 0.26 +
                // 0.15 × 0.71 = 0.37 along it, short of the tip at 0.46.
                float b = a + side * MathF.PI / 4f;
                var branch = fork + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.15f;
                surface.DrawLine(frame.Map(fork), frame.Map(branch), thick * 0.8f, color);
            }
        }
    }
}
