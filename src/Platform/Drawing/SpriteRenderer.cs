using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// A flat vector shape at its object's position, turned by its rotation about z, scaled by its world
/// scale and by depth, with an optional outline, soft shadow and symbol on top.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteShape shape = SpriteShape.Circle;

    /// <summary>Full width and height in world units (before the object's scale).</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Corner radius of a rounded rectangle, in world units.</summary>
    public float cornerRadius = 0.15f;

    /// <summary>Points of a <see cref="SpriteShape.Polygon"/> around the centre, in units of <see cref="size"/> (0.5 is the edge).</summary>
    public List<Vector2> points = new();

    /// <summary>Band width of a <see cref="SpriteShape.Ring"/> in world units; 0 gives a quarter of the radius.</summary>
    public float ringThickness;

    public Color outlineColor = new(0.12f, 0.1f, 0.14f);

    /// <summary>Outline width in world units; 0 draws none.</summary>
    public float outlineWidth;

    /// <summary>Shadow offset in world units along the board (not turned with the shape).</summary>
    public Vector2 shadowOffset = new(0.06f, -0.08f);

    /// <summary>Shadow strength 0..1; 0 draws none.</summary>
    public float shadowAlpha;

    /// <summary>How far the shadow's edge fades out, in world units.</summary>
    public float shadowSoftness = 0.06f;

    /// <summary>Mirrors the shape (and its symbol) left to right.</summary>
    public bool flipX;

    public SpriteSymbol symbol = SpriteSymbol.None;
    public Color symbolColor = Color.White;

    /// <summary>Symbol size as a fraction of the smaller side of the shape.</summary>
    public float symbolScale = 0.6f;

    /// <summary>Keeps the symbol upright while the shape turns (a rolling ball keeps a readable glyph).</summary>
    public bool symbolUpright = true;

    public override void Draw(DrawContext context)
    {
        if (color.a <= 0f) return;
        var scale = transform.lossyScale;
        var scale2 = new Vector2(flipX ? -scale.X : scale.X, scale.Y);
        if (!ShapeFrame.FromWorld(context, transform.position, transform.rotation, scale2, out var frame, out float ppu)) return;
        var surface = context.surface;
        var half = size * 0.5f;

        if (shadowAlpha > 0f)
        {
            var shift = new Vector2(shadowOffset.X, -shadowOffset.Y) * ppu;
            var shadowFrame = new ShapeFrame(frame.origin + shift, frame.ux, frame.uy);
            SpriteShapeDrawer.Shadow(surface, shape, shadowFrame, half, cornerRadius, points, ringThickness, shadowSoftness, shadowAlpha * color.a);
        }
        var outline = outlineColor.WithAlpha(outlineColor.a * color.a);
        SpriteShapeDrawer.Outlined(surface, shape, frame, half, cornerRadius, points, ringThickness, color, outline, outlineWidth);

        if (symbol == SpriteSymbol.None) return;
        float side = MathF.Min(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * symbolScale;
        var glyph = symbolUpright
            ? new ShapeFrame(frame.origin, new Vector2(side * ppu, 0f), new Vector2(0f, -side * ppu))
            : new ShapeFrame(frame.origin, frame.ux * (side / MathF.Max(1e-6f, MathF.Abs(scale2.X))), frame.uy * (side / MathF.Max(1e-6f, MathF.Abs(scale2.Y))));
        SpriteSymbolDrawer.Draw(surface, symbol, glyph, symbolColor.WithAlpha(symbolColor.a * color.a), color);
    }
}
