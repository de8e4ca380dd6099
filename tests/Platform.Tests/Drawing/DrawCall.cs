using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.Drawing;

/// <summary>One recorded draw call: what it was, its colour and the canvas box it covers.</summary>
public readonly record struct DrawCall(string kind, Color color, Vector2 min, Vector2 max, float size, float area, string? text)
{
    public Vector2 center => (min + max) * 0.5f;
    public Vector2 extent => max - min;
}
