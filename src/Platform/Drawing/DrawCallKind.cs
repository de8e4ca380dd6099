namespace MarbleSiege.Platform.Drawing;

/// <summary>Which <see cref="IDrawSurface"/> call a <see cref="DrawCall"/> is.</summary>
public enum DrawCallKind : byte
{
    Clear,
    FillRect,
    FillRectGradient,
    FillRoundedRect,
    StrokeRoundedRect,
    FillCircle,
    StrokeCircle,
    FillSector,
    FillEllipse,
    FillTriangle,
    FillPolygon,
    DrawLine,
    DrawPolyline,
    DrawText,
    FillTriangles,
}
