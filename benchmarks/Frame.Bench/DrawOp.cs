using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Frame.Bench;

/// <summary>One recorded drawing call: its kind and whatever of these fields it uses.</summary>
internal struct DrawOp
{
    public DrawOpKind kind;
    public Rect rect;
    public Vector2 a, b, c;
    public float x, y, z;
    public Color color, color2;
    public string? text;
    public int firstPoint, pointCount;
}

internal enum DrawOpKind
{
    Clear, FillRect, FillRectGradient, FillRoundedRect, StrokeRoundedRect, FillCircle, StrokeCircle, FillSector,
    FillEllipse, FillTriangle, FillPolygon, DrawLine, DrawPolyline, DrawText, PushClip, PopClip,
}
