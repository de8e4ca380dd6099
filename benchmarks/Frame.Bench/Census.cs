/*
 * Prints what a moment of the game asks to draw, from calls recorded over a null surface instead
 * of a window. PrintPlan goes first: it records four frames in a row, lets one LayerPlanner split
 * each into cached layers and direct calls, and steps the engine after each. Print then records
 * one more frame and tallies its calls and area by kind. The tally therefore describes the engine
 * four steps after the first planned frame.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Frame.Bench;

/// <summary>Counts one frame's drawing calls by kind, with the canvas area the filled ones cover.</summary>
internal static class Census
{
    public static void Print(Engine engine, string name)
    {
        PrintPlan(engine, name);
        var frame = new FrameRecording(NullSurface.Instance);
        FrameDrawer.Draw(engine, frame);
        var count = new Dictionary<DrawCallKind, int>();
        // Areas are summed call by call, so overlaps count again: two fills of the whole canvas
        // come out as 2.00 screens.
        var area = new Dictionary<DrawCallKind, double>();
        foreach (var op in frame.Calls)
        {
            count[op.kind] = count.GetValueOrDefault(op.kind) + 1;
            area[op.kind] = area.GetValueOrDefault(op.kind) + op.area;
        }
        Console.WriteLine($"{name}: {frame.count} calls");
        foreach (var (kind, n) in count.OrderByDescending(p => p.Value))
            Console.WriteLine($"  {kind,-18} {n,6}   {area[kind] / (CanvasSize.Width * CanvasSize.Height),6:0.00} screens");
    }

    /// <summary>
    /// How often drawing the changed parts changes texture (text, shapes and discs, a layer): each change
    /// ends a batch, and each batch costs the software renderer a draw of its own.
    /// </summary>
    private static int TextureChanges(IReadOnlyList<LayerSegment> plan, ReadOnlySpan<DrawCall> calls, ReadOnlySpan<Rect> parts)
    {
        // 0 is kept for "nothing drawn yet", so no kind may use it.
        const int Text = 1, Shapes = 2, Layer = 3;
        int changes = 0;
        foreach (var part in parts)
        {
            // Each part starts afresh, so going from one part to the next is not itself counted as
            // a change.
            int last = 0;
            foreach (var s in plan)
            {
                if (s.cached)
                {
                    // A layer outside the part costs nothing there and leaves last as it was.
                    if (!FrameRecording.Meet(s.bounds, part)) continue;
                    // Its own texture and blend, then back.
                    changes += last != 0 ? 2 : 1;
                    last = Layer;
                    continue;
                }
                for (int i = s.start; i < s.end; i++)
                {
                    if (!FrameRecording.Meet(calls[i].bounds, part)) continue;
                    int texture = calls[i].kind == DrawCallKind.DrawText ? Text : Shapes;
                    // The first call of a part is free. Text, then a layer, then a shape gives 0 +
                    // 2 + 1 = 3, because the layer leaves last at Layer and the shape differs from
                    // it.
                    if (last != 0 && texture != last) changes++;
                    last = texture;
                }
            }
        }
        return changes;
    }

    /// <summary>What the layers make of a few frames in a row: calls left to draw directly and layers shown.</summary>
    private static void PrintPlan(Engine engine, string name)
    {
        var recording = new FrameRecording(NullSurface.Instance);
        // One planner and one recording serve all four frames; with a new planner each time, no
        // frame could be compared with the one before.
        var planner = new LayerPlanner();
        using var host = new GameHost(engine, new HeadlessBackend());
        for (int f = 0; f < 4; f++)
        {
            recording.Begin();
            FrameDrawer.Draw(engine, recording);
            var plan = planner.Plan(recording);
            int direct = 0, layers = 0;
            double directArea = 0, layerArea = 0;
            var calls = recording.Calls;
            foreach (var s in plan)
            {
                if (s.cached)
                {
                    layers++;
                    layerArea += s.bounds.width * s.bounds.height;
                    continue;
                }
                // Segments are half-open: start 3 and end 7 stand for the four calls 3 to 6.
                direct += s.end - s.start;
                for (int i = s.start; i < s.end; i++) directArea += calls[i].area;
            }
            double screen = CanvasSize.Width * CanvasSize.Height;
            double changed = planner.changedAll ? screen : 0;
            foreach (var part in planner.changedParts.all) changed += part.width * part.height;
            Console.WriteLine($"{name} frame {f}: {recording.count} calls; {direct} direct ({directArea / screen:0.00} screens), {layers} layers ({layerArea / screen:0.00} screens), {planner.layerRenders} layer draws so far; changed {changed / screen:0.00} screens in {planner.changedParts.count} parts, {TextureChanges(plan, calls, planner.changedParts.all)} texture changes there");
            // Only the last frame is broken down, when the planner has already seen three others.
            if (f == 3)
            {
                var kinds = new Dictionary<string, int>();
                foreach (var s in plan)
                {
                    if (s.cached) continue;
                    for (int i = s.start; i < s.end; i++)
                    {
                        // Calls with text are told apart by their text, so the same words drawn
                        // twice show as ×2, while calls without text group by kind alone.
                        string k = calls[i].kind + (calls[i].text != null ? $" '{calls[i].text}'" : "");
                        kinds[k] = kinds.GetValueOrDefault(k) + 1;
                    }
                }
                Console.WriteLine("   direct: " + string.Join(", ", kinds.OrderByDescending(p => p.Value).Take(14).Select(p => $"{p.Key} ×{p.Value}")));
            }
            // Comes after the printing, so each line describes the state that was drawn.
            host.Step();
        }
    }
}
