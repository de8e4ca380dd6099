
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Render.Tests;

/// <summary>Draws one of every primitive at known canvas places, for pixel checks.</summary>
public sealed class PrimitiveSheet : Renderer
{
    public static readonly Color Ink = Color.Hex("#FFCC00");

    public override void Draw(DrawContext context)
    {
        var s = context.surface;
        // Both windings of a triangle fill.
        s.FillTriangle(new(100, 100), new(300, 100), new(200, 300), Ink);
        s.FillTriangle(new(400, 100), new(500, 300), new(600, 100), Ink);
        // A square given clockwise on screen.
        s.FillPolygon([new(700, 100), new(900, 100), new(900, 300), new(700, 300)], Ink);
        // A sector from pointing right to pointing down, clockwise on screen.
        s.FillSector(new(200, 600), 150, 0, 90, Ink);
        // A thick polyline bending at (700, 500): the round join fills the outer corner.
        s.DrawPolyline([new(400, 500), new(700, 500), new(700, 800)], 20, Ink);
        // An ellipse turned a quarter: tall, not wide.
        s.FillEllipse(new(900, 700), new(150, 40), 90, Ink);
        s.StrokeCircle(new(200, 1000), 100, 10, Ink);
        s.FillRectGradient(new Rect(400, 900, 200, 200), Color.Red, Color.Blue);
        // Only the clip's part of a wide bar shows (the clip is in canvas pixels, top-left origin).
        s.PushClip(new Rect(100, 1400, 200, 100));
        s.PushClip(new Rect(0, 1400, 250, 300));
        s.FillRect(new Rect(0, 1300, 1080, 400), Ink);
        s.PopClip();
        s.PopClip();
        s.FillRoundedRect(new Rect(600, 1400, 300, 200), 60, Ink);
    }
}
