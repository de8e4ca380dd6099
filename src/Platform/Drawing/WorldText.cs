using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// A line of text standing upright at its object's world position, sized in world units so it shrinks
/// with depth, with an optional outline. Drawing allocates nothing; only assigning a new text does.
/// </summary>
public sealed class WorldText : Renderer
{
    public string text = "";

    /// <summary>Height of a line in world units.</summary>
    public float fontSize = 0.5f;

    public WorldTextAlignment alignment = WorldTextAlignment.Center;

    public Color outlineColor = new(0.1f, 0.08f, 0.12f);

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float outlineWidth;

    private static readonly Vector2[] outlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private string? witnessedText;

    public override void Draw(DrawContext context)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f || !(fontSize > 0f)) return;
        if (!string.Equals(witnessedText, text, StringComparison.Ordinal))
        {
            witnessedText = text;
            TextWitness.Saw(text);
        }
        if (!context.Project(transform.position, out var anchor, out float ppu)) return;
        float scale = MathF.Abs(transform.lossyScale.Y);
        float size = fontSize * scale * ppu * TextScale.factor;
        if (size < 1f || !float.IsFinite(size)) return;
        // A small window shows the canvas small: the text (and its outline with it) grows to stay legible.
        float grow = size < context.minimumTextSize ? context.minimumTextSize / size : 1f;
        size *= grow;
        var surface = context.surface;
        var extent = surface.MeasureText(text, size);
        var topLeft = TopLeft(anchor, extent, alignment);
        if (outlineWidth > 0f && outlineColor.a > 0f)
        {
            float o = outlineWidth * scale * ppu * grow;
            var shade = outlineColor.WithAlpha(outlineColor.a * color.a);
            for (int i = 0; i < outlineDirections.Length; i++) surface.DrawText(text, topLeft + outlineDirections[i] * o, size, shade);
        }
        surface.DrawText(text, topLeft, size, color);
    }

    /// <summary>Top-left corner of a text of <paramref name="extent"/> pixels placed on <paramref name="anchor"/>.</summary>
    public static Vector2 TopLeft(Vector2 anchor, Vector2 extent, WorldTextAlignment alignment)
    {
        float x = alignment switch
        {
            WorldTextAlignment.Left => anchor.X,
            WorldTextAlignment.Right => anchor.X - extent.X,
            _ => anchor.X - extent.X * 0.5f,
        };
        return new Vector2(x, anchor.Y - extent.Y * 0.5f);
    }
}
