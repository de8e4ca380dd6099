using MarbleSiege.Platform;

namespace MarbleSiege.Showcase;

/// <summary>A rounded panel in canvas pixels, scaled about its centre, with an optional outline.</summary>
public sealed class PanelRenderer : Renderer
{
    public Rect rect;
    public float cornerRadius = 24f;
    public float scale = 1f;
    public float outline;
    public Color outlineColor = Color.White;

    /// <summary>The panel as drawn now, after scaling.</summary>
    public Rect drawnRect => Rect.FromCenter(rect.center, rect.size * scale);

    public override void Draw(DrawContext context)
    {
        var r = drawnRect;
        context.surface.FillRoundedRect(r, cornerRadius * scale, color);
        if (outline > 0f) context.surface.StrokeRoundedRect(r, cornerRadius * scale, outline, outlineColor);
    }
}
