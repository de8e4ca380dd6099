using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// A coloured shape or vector icon filling its rectangle, with an optional outline, a soft shadow and a
/// partial fill. With <see cref="UIElement.raycastTarget"/> it takes presses (a full-screen one is a modal blocker).
/// </summary>
public sealed class Image : UIElement
{
    private const int ShadowLayers = 4;

    public Color color = Color.White;
    public ImageShape shape = ImageShape.RoundedRect;

    /// <summary>Corner radius in pixels of a rounded rectangle (clamped to half the short side).</summary>
    public float cornerRadius = 16f;

    /// <summary>Drawn around rectangles and circles when its alpha and the width are above zero.</summary>
    public Color outlineColor = Color.Clear;
    public float outlineWidth;

    /// <summary>A soft shadow under the shape when its alpha is above zero.</summary>
    public Color shadowColor = Color.Clear;
    public Vector2 shadowOffset = new(0f, 8f);
    public float shadowSoftness = 12f;

    /// <summary>Share of the shape shown, 0..1, following <see cref="fillMethod"/>.</summary>
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Turn of an icon in degrees, clockwise on screen (an arrow points right at 0).</summary>
    public float iconAngle;

    /// <summary>A sprite glyph drawn instead of the shape when set, fitted into the rectangle and turned by <see cref="iconAngle"/>.</summary>
    public SpriteSymbol symbol = SpriteSymbol.None;

    /// <summary>The colour under the glyph, which some glyphs cut their inner details in (clear: no cut).</summary>
    public Color symbolBackColor = Color.Clear;

    public override void Draw(IDrawSurface surface)
    {
        var r = UIRect.RectOf(gameObject, out var scale);
        float s = Math.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var c = color * tint;
        float fill = float.IsFinite(fillAmount) ? Math.Clamp(fillAmount, 0f, 1f) : 1f;
        var outline = outlineColor * tint;
        bool filled = c.a > 0f;
        bool outlined = outline.a > 0f && outlineWidth > 0f;
        if (!(filled || outlined) || fill <= 0f || r.width <= 0f || r.height <= 0f) return;
        float radius = Math.Clamp(cornerRadius * s, 0f, Math.Min(r.width, r.height) * 0.5f);

        // A clear colour with an outline draws the ring alone, with no shadow under it.
        if (filled)
        {
            if (shadowColor.a > 0f) DrawShadow(surface, r, radius, s);
            if (fill >= 1f) DrawShape(surface, r, radius, c);
            else if (fillMethod == FillMethod.Radial360) DrawRadial(surface, r, fill, c);
            else DrawPartial(surface, r, radius, c, fill);
        }

        if (outlined) DrawOutline(surface, r, radius, outlineWidth * s, outline);
    }

    private void DrawShape(IDrawSurface surface, Rect r, float radius, Color c)
    {
        if (symbol != SpriteSymbol.None)
        {
            DrawSymbol(surface, r, c);
            return;
        }
        switch (shape)
        {
            case ImageShape.Rect:
                surface.FillRect(r, c);
                break;
            case ImageShape.RoundedRect:
                if (radius > 0f) surface.FillRoundedRect(r, radius, c);
                else surface.FillRect(r, c);
                break;
            case ImageShape.Circle:
                surface.FillCircle(r.center, Math.Min(r.width, r.height) * 0.5f, c);
                break;
            default:
                IconPainter.Draw(surface, shape, r, c, iconAngle);
                break;
        }
    }

    // The glyph's unit box spans the rectangle's short side; its y points up the screen.
    private void DrawSymbol(IDrawSurface surface, Rect r, Color c)
    {
        float side = Math.Min(r.width, r.height);
        float a = iconAngle * MathF.PI / 180f;
        var ux = new Vector2(MathF.Cos(a), MathF.Sin(a)) * side;
        var uy = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * side;
        SpriteSymbolDrawer.Draw(surface, symbol, new ShapeFrame(r.center, ux, uy), c, symbolBackColor * tint);
    }

    private void DrawPartial(IDrawSurface surface, Rect r, float radius, Color c, float fill)
    {
        var part = fillMethod == FillMethod.Vertical
            ? new Rect(r.x, r.yMax - r.height * fill, r.width, r.height * fill)
            : new Rect(r.x, r.y, r.width * fill, r.height);
        if (shape == ImageShape.Rect || shape == ImageShape.RoundedRect)
        {
            // A bar keeps its rounded ends while it shrinks.
            float partRadius = Math.Min(radius, Math.Min(part.width, part.height) * 0.5f);
            DrawShape(surface, part, partRadius, c);
            return;
        }
        var ui = Engine.Current.ui;
        ui.PushClip(surface, part);
        DrawShape(surface, r, radius, c);
        ui.PopClip(surface);
    }

    private static void DrawRadial(IDrawSurface surface, Rect r, float fill, Color c) =>
        surface.FillSector(r.center, Math.Min(r.width, r.height) * 0.5f, -90f, -90f + 360f * fill, c);

    private void DrawShadow(IDrawSurface surface, Rect r, float radius, float scale)
    {
        float soft = Math.Max(0f, shadowSoftness * scale);
        var at = new Rect(r.x + shadowOffset.X * scale, r.y + shadowOffset.Y * scale, r.width, r.height);
        var layer = shadowColor * tint;
        layer = layer.WithAlpha(layer.a / ShadowLayers);
        // Wider layers first: the overlaps build a soft edge that is darkest at the shape.
        for (int i = ShadowLayers; i >= 1; i--)
        {
            float grow = soft * i / ShadowLayers;
            var g = new Rect(at.x - grow * 0.5f, at.y - grow * 0.5f, at.width + grow, at.height + grow);
            if (shape == ImageShape.Rect || shape == ImageShape.RoundedRect)
                surface.FillRoundedRect(g, radius + grow * 0.5f, layer);
            else
                surface.FillCircle(g.center, Math.Min(g.width, g.height) * 0.5f, layer);
        }
    }

    private void DrawOutline(IDrawSurface surface, Rect r, float radius, float width, Color c)
    {
        switch (shape)
        {
            case ImageShape.Rect:
            case ImageShape.RoundedRect:
                surface.StrokeRoundedRect(r, radius, width, c);
                break;
            case ImageShape.Circle:
            case ImageShape.Coin:
                surface.StrokeCircle(r.center, Math.Min(r.width, r.height) * 0.5f, width, c);
                break;
        }
    }
}
