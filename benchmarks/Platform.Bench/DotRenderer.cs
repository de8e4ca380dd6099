using System.Numerics;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Platform.Bench;

/// <summary>A world dot, so the benchmark's frames also sort and draw renderers.</summary>
public sealed class DotRenderer : Renderer
{
    public override void Draw(DrawContext context)
    {
        if (context.Project(transform.position, out var at, out float pixelsPerUnit))
            context.surface.FillCircle(at, 0.1f * pixelsPerUnit, color);
    }
}
