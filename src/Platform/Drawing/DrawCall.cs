using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// One recorded drawing call with the clip in force when it was made. Fields are used as the kind
/// needs them (see <see cref="FrameRecording"/>); points of polygons and polylines live in the recording.
/// </summary>
public struct DrawCall
{
    public DrawCallKind kind;
    public bool clipped;
    public Rect clip;
    public Rect rect;
    public Vector2 a, b, c;
    public float x, y, z;
    public Color color, color2;
    public string? text;
    public int firstPoint, pointCount;

    /// <summary>The canvas pixels it may touch (text with a margin round its measured extent), inside its clip.</summary>
    public Rect bounds;

    /// <summary>Pixels it fills, roughly: what drawing it costs beyond the call itself.</summary>
    public float area;
}
