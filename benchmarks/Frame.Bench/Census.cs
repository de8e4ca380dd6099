using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Frame.Bench;

/// <summary>Counts one frame's drawing calls by kind, with the canvas area the filled ones cover.</summary>
internal static class Census
{
    public static void Print(Engine engine, string name)
    {
        var frame = new RecordingSurface(NullSurface.Instance);
        FrameDrawer.Draw(engine, frame);
        var count = new Dictionary<DrawOpKind, int>();
        var area = new Dictionary<DrawOpKind, double>();
        foreach (var op in frame.ops)
        {
            count[op.kind] = count.GetValueOrDefault(op.kind) + 1;
            double a = op.kind switch
            {
                DrawOpKind.FillRect or DrawOpKind.FillRectGradient or DrawOpKind.FillRoundedRect => op.rect.width * op.rect.height,
                DrawOpKind.FillCircle => Math.PI * op.x * op.x,
                DrawOpKind.FillEllipse => Math.PI * op.b.X * op.b.Y,
                _ => 0,
            };
            area[op.kind] = area.GetValueOrDefault(op.kind) + a;
        }
        Console.WriteLine($"{name}: {frame.ops.Count} calls");
        foreach (var (kind, n) in count.OrderByDescending(p => p.Value))
            Console.WriteLine($"  {kind,-18} {n,6}   {area[kind] / (CanvasSize.Width * CanvasSize.Height),6:0.00} screens");
    }
}
