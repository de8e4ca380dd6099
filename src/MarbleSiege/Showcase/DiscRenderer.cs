/*
 * Draws the disc in canvas pixels from its projected centre, painting shadow, rim, face, spoke and
 * hub in that order, so each covers part of the one before.
 */
using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Showcase;

/// <summary>A round disc in the world with a rim and a spoke, so that its turning shows.</summary>
public sealed class DiscRenderer : Renderer
{
    public float radius = 0.5f;
    public Color rimColor = Color.Hex("#7A1020");
    public Color spokeColor = Color.White;

    public override void Draw(DrawContext context)
    {
        if (!context.Project(transform.position, out var center, out float pixelsPerUnit)) return;
        float r = radius * pixelsPerUnit * transform.lossyScale.X;
        var surface = context.surface;
        surface.FillEllipse(center + new Vector2(0f, r * 0.95f), new Vector2(r * 0.9f, r * 0.18f), 0f, new Color(0f, 0f, 0f, 0.25f));
        surface.FillCircle(center, r, rimColor);
        // Leaves the outer 14% of the radius showing as the rim.
        surface.FillCircle(center, r * 0.86f, color);
        var spoke = Vector3.Transform(Vector3.UnitX, transform.rotation);
        // Canvas y grows downwards, so y is negated: a quarter turn about z gives (0, 1) and a tip
        // 0.8 r above the centre.
        var tip = new Vector2(spoke.X, -spoke.Y) * (r * 0.8f);
        surface.DrawLine(center - tip, center + tip, r * 0.14f, spokeColor);
        surface.FillCircle(center, r * 0.16f, spokeColor);
    }
}
