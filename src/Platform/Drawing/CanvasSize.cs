namespace MarbleSiege.Platform.Drawing;

/// <summary>The reference canvas every screen position is measured in (portrait).</summary>
public static class CanvasSize
{
    public const float Width = 1080f;
    public const float Height = 1920f;
}
