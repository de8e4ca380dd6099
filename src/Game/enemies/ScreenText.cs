/*
 * Draws one string centred on a canvas point: it measures the text, steps back half the extent,
 * then paints panel, shadow and text in that order so each lies over the last. Empty text or zero
 * alpha skips the panel too.
 */
using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>A line of text pinned to the screen, centred on a canvas point, with an optional backing panel.</summary>
public class ScreenText : Renderer
{
    public string text = "";
    public Vector2 position;
    public float size = 48f;
    public Color panelColor = Color.Clear;
    public Vector2 panelPadding = new(28f, 14f);

    public override void Draw(DrawContext context)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        var surface = context.surface;
        var extent = surface.MeasureText(text, size);
        var topLeft = position - extent * 0.5f;
        if (panelColor.a > 0f)
        {
            var panel = new Rect(topLeft.X - panelPadding.X, topLeft.Y - panelPadding.Y, extent.X + panelPadding.X * 2f, extent.Y + panelPadding.Y * 2f);
            // Half the height as radius gives round ends: 48-high text with 14 padding makes a
            // 76-high panel, radius 38.
            surface.FillRoundedRect(panel, panel.height * 0.5f, panelColor);
        }
        surface.DrawText(text, topLeft + new Vector2(0f, size * 0.05f), size, new Color(0f, 0f, 0f, 0.35f * color.a));
        surface.DrawText(text, topLeft, size, color);
    }
}
