using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Showcase;

/// <summary>A line of text centred on a canvas point.</summary>
public sealed class LabelRenderer : Renderer
{
    public string text = "";
    public Vector2 center;
    public float size = 48f;

    public override void Draw(DrawContext context)
    {
        var measured = context.surface.MeasureText(text, size);
        context.surface.DrawText(text, center - measured * 0.5f, size, color);
    }
}
