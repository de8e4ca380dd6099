using System.Numerics;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// A bar that shows a value from 0 to 1: floating in the world above a character, or pinned to the
/// screen when <see cref="screenRect"/> is set (canvas pixels).
/// </summary>
public class BarSlider : Renderer
{
    public float value = 1f;

    /// <summary>Width and height in world units when floating.</summary>
    public Vector2 size = new(1.2f, 0.16f);

    /// <summary>Where the bar sits on the screen; none floats it at the object's position.</summary>
    public Rect? screenRect;

    public Color backColor = new(0.1f, 0.08f, 0.12f, 0.85f);
    public Color fillColor = Color.Hex("#5BD15B");
    public Color frameColor = new(1f, 1f, 1f, 0.9f);

    public override void Draw(DrawContext context)
    {
        Rect rect;
        if (screenRect is Rect pinned)
        {
            rect = pinned;
        }
        else
        {
            if (!context.Project(transform.position, out var centre, out float ppu)) return;
            rect = Rect.FromCenter(centre, size * ppu);
        }
        float alpha = color.a;
        if (alpha <= 0f) return;
        var surface = context.surface;
        float radius = rect.height * 0.5f;
        float border = MathF.Max(1.5f, rect.height * 0.14f);
        surface.FillRoundedRect(new Rect(rect.x - border, rect.y - border, rect.width + border * 2f, rect.height + border * 2f), radius + border, frameColor.WithAlpha(frameColor.a * alpha));
        surface.FillRoundedRect(rect, radius, backColor.WithAlpha(backColor.a * alpha));
        float fill = MathX.Clamp01(value);
        if (fill > 0f)
        {
            var bar = new Rect(rect.x, rect.y, MathF.Max(rect.width * fill, rect.height), rect.height);
            surface.FillRoundedRect(bar, radius, fillColor.WithAlpha(fillColor.a * alpha));
            var shine = new Rect(bar.x + radius * 0.5f, bar.y + rect.height * 0.15f, MathF.Max(bar.width - radius, 0f), rect.height * 0.25f);
            surface.FillRoundedRect(shine, shine.height * 0.5f, new Color(1f, 1f, 1f, 0.28f * alpha));
        }
    }
}
