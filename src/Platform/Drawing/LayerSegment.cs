using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// A run of a frame's calls [start, end): drawn directly (<see cref="slot"/> −1) or shown from a
/// cached layer, first drawn into it when <see cref="render"/> is set. <see cref="bounds"/> is what
/// the layer covers on the canvas.
/// </summary>
public readonly record struct LayerSegment(int start, int end, int slot, bool render, Rect bounds)
{
    public bool cached => slot >= 0;
}
