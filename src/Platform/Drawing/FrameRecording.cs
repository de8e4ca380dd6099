using System.Numerics;
using System.Runtime.InteropServices;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// An <see cref="IDrawSurface"/> that keeps a frame's calls (each with its clip) so they can be
/// compared with the last frame's and replayed, whole or in parts, onto a real surface. Text is
/// measured by that surface. Its lists are reused, so recording allocates nothing once warm.
/// </summary>
public sealed class FrameRecording : IDrawSurface
{
    private const int MaxClipDepth = 32;

    /// <summary>How far past its measured extent a text may draw, in multiples of its size.</summary>
    public const float TextMargin = 0.25f;
    private readonly List<DrawCall> calls = new();
    private readonly List<Vector2> points = new();
    /// <summary>
    /// An entry is already the intersection of its own level and those outside it, so the top entry
    /// alone gives the clip in force.
    /// </summary>
    private readonly Rect[] clips = new Rect[MaxClipDepth];
    /// <summary>
    /// Counts every open clip and may pass MaxClipDepth, which is why reads of clips are limited
    /// with Math.Min.
    /// </summary>
    private int clipDepth;

    /// <param name="calls">Calls (and polygon points) there is room for before the lists grow.</param>
    public FrameRecording(IDrawSurface measure, int calls = 1024, int points = 4096)
    {
        this.measure = measure;
        this.calls.Capacity = calls;
        this.points.Capacity = points;
    }

    /// <summary>The surface that measures text (and that replays draw onto, usually).</summary>
    public IDrawSurface measure { get; }

    /// <summary>
    /// One-entry memory for MeasureText. Begin leaves it alone, so it can still serve the first
    /// text of the next frame.
    /// </summary>
    private string? lastMeasuredText;
    private float lastMeasuredSize;
    private Vector2 lastExtent;

    public int count => calls.Count;

    /// <summary>
    /// A view straight into the list's storage: recording another call may move that storage, so
    /// take the span again after an append.
    /// </summary>
    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(calls);

    /// <summary>
    /// The call must belong to this recording, because firstPoint is an index into this point list.
    /// A call without points gives an empty span.
    /// </summary>
    public ReadOnlySpan<Vector2> PointsOf(in DrawCall call) => CollectionsMarshal.AsSpan(points).Slice(call.firstPoint, call.pointCount);

    /// <summary>Forgets the last frame's calls.</summary>
    public void Begin()
    {
        // Clearing keeps the lists' capacity. Resetting the depth also drops clips the last frame
        // left open.
        calls.Clear();
        points.Clear();
        clipDepth = 0;
    }

    /// <summary>Appends calls [start, end) of another recording, exactly as they are.</summary>
    public void CopyFrom(FrameRecording other, int start, int end)
    {
        // Clip, bounds and area are taken over as recorded; this recording's own clip stack is not
        // applied to them.
        var theirs = other.Calls;
        for (int i = start; i < end; i++)
        {
            var call = theirs[i];
            // The points land at a new place here, so the start is rewritten: points at 10 in the
            // other list, appended when this one holds 200, start at 200.
            if (call.pointCount > 0) call.firstPoint = Keep(other.PointsOf(theirs[i]));
            calls.Add(call);
        }
    }

    /// <summary>Draws calls [start, end) onto a surface, clips included.</summary>
    public void Replay(int start, int end, IDrawSurface target) => Replay(start, end, target, default);

    /// <summary>Draws those of calls [start, end) whose bounds meet <paramref name="within"/> (all of them when it is empty).</summary>
    public void Replay(int start, int end, IDrawSurface target, Rect within)
    {
        // Keeps at most one clip of its own open on the target and changes it only when the next
        // drawn call needs another. Calls with clips A, A, B and none give push A, pop, push B,
        // pop. One level is enough because recorded clips are already intersected with their outer
        // ones.
        var all = Calls;
        bool clipOpen = false;
        bool cull = within.width > 0f && within.height > 0f;
        Rect open = default;
        for (int i = start; i < end; i++)
        {
            ref readonly var call = ref all[i];
            // A call is drawn whole or left out; nothing here cuts the drawing at the edge of
            // within. Skipping before the clip test means a skipped call causes no clip change.
            if (cull && !Meet(call.bounds, within)) continue;
            if (call.clipped != clipOpen || (call.clipped && call.clip != open))
            {
                if (clipOpen) target.PopClip();
                if (call.clipped) target.PushClip(call.clip);
                clipOpen = call.clipped;
                open = call.clip;
            }
            Draw(call, target);
        }
        // Leaves the target's clip stack as deep as it was found.
        if (clipOpen) target.PopClip();
    }

    /// <summary>
    /// The reverse of the recording methods below: x is a radius for circles, a thickness for
    /// lines, a rotation for ellipses and a size for text. A change to what one side stores must be
    /// made on the other too.
    /// </summary>
    private void Draw(in DrawCall call, IDrawSurface t)
    {
        switch (call.kind)
        {
            case DrawCallKind.Clear: t.Clear(call.color); break;
            case DrawCallKind.FillRect: t.FillRect(call.rect, call.color); break;
            case DrawCallKind.FillRectGradient: t.FillRectGradient(call.rect, call.color, call.color2); break;
            case DrawCallKind.FillRoundedRect: t.FillRoundedRect(call.rect, call.x, call.color); break;
            case DrawCallKind.StrokeRoundedRect: t.StrokeRoundedRect(call.rect, call.x, call.y, call.color); break;
            case DrawCallKind.FillCircle: t.FillCircle(call.a, call.x, call.color); break;
            case DrawCallKind.StrokeCircle: t.StrokeCircle(call.a, call.x, call.y, call.color); break;
            case DrawCallKind.FillSector: t.FillSector(call.a, call.x, call.y, call.z, call.color); break;
            case DrawCallKind.FillEllipse: t.FillEllipse(call.a, call.b, call.x, call.color); break;
            case DrawCallKind.FillTriangle: t.FillTriangle(call.a, call.b, call.c, call.color); break;
            case DrawCallKind.FillPolygon: t.FillPolygon(PointsOf(call), call.color); break;
            case DrawCallKind.FillTriangles: t.FillTriangles(PointsOf(call), call.color); break;
            case DrawCallKind.DrawLine: t.DrawLine(call.a, call.b, call.x, call.color); break;
            case DrawCallKind.DrawPolyline: t.DrawPolyline(PointsOf(call), call.x, call.color); break;
            case DrawCallKind.DrawText: t.DrawText(call.text!, call.a, call.x, call.color); break;
        }
    }

    /// <summary>True when two calls draw the same thing (same kind, values, points, text and clip).</summary>
    public static bool Same(in DrawCall a, ReadOnlySpan<Vector2> aPoints, in DrawCall b, ReadOnlySpan<Vector2> bPoints) =>
        a.kind == b.kind && a.clipped == b.clipped && a.clip == b.clip && a.rect == b.rect
        && a.a == b.a && a.b == b.b && a.c == b.c && a.x.Equals(b.x) && a.y.Equals(b.y) && a.z.Equals(b.z)
        && a.color == b.color && a.color2 == b.color2 && string.Equals(a.text, b.text, StringComparison.Ordinal)
        && aPoints.SequenceEqual(bPoints);

    /// <summary>
    /// A 64-bit hash of what a call draws, equal for calls that are <see cref="Same"/>: two independent
    /// 32-bit hashes, so that a changed call passing for an unchanged one is out of the question.
    /// </summary>
    public static long Hash(in DrawCall c, ReadOnlySpan<Vector2> points)
    {
        var low = new HashCode();
        var high = new HashCode();
        // The extra first value sets the second hash apart; without it both halves would be the
        // same number.
        high.Add(0x5bd1e995);
        AddTo(ref low, c, points);
        AddTo(ref high, c, points);
        // The cast to uint stops a negative low half from being sign-extended, which would set all
        // upper 32 bits and lose the high hash. HashCode is seeded per process, so these values
        // can be compared only within one run.
        return ((long)high.ToHashCode() << 32) | (uint)low.ToHashCode();
    }

    /// <summary>
    /// Takes in what Same compares and must not take in more: firstPoint, for example, can differ
    /// between two calls that draw the same thing. Bounds and area are left out by both.
    /// </summary>
    private static void AddTo(ref HashCode h, in DrawCall c, ReadOnlySpan<Vector2> points)
    {
        h.Add(c.kind);
        h.Add(c.clipped);
        h.Add(c.clip);
        h.Add(c.rect);
        h.Add(c.a);
        h.Add(c.b);
        h.Add(c.c);
        h.Add(c.x);
        h.Add(c.y);
        h.Add(c.z);
        h.Add(c.color);
        h.Add(c.color2);
        if (c.text != null) h.Add(string.GetHashCode(c.text, StringComparison.Ordinal));
        foreach (var p in points) h.Add(p);
    }

    /// <summary>
    /// Counts as the whole canvas, though Add still cuts that to an open clip.
    /// </summary>
    public void Clear(Color color) => Add(new DrawCall { kind = DrawCallKind.Clear, color = color }, Whole, Whole.width * Whole.height);

    public void FillRect(Rect rect, Color color)
    {
        // An opaque rectangle over the whole canvas hides everything drawn before it (a screen over
        // the menu): those calls would only cost their drawing.
        if (color.a >= 1f && clipDepth == 0 && Covers(rect, Whole))
        {
            calls.Clear();
            points.Clear();
        }
        Add(new DrawCall { kind = DrawCallKind.FillRect, rect = rect, color = color }, rect, Area(rect));
    }

    public void FillRectGradient(Rect rect, Color top, Color bottom) =>
        Add(new DrawCall { kind = DrawCallKind.FillRectGradient, rect = rect, color = top, color2 = bottom }, Grow(rect, 1f), Area(rect));

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        Add(new DrawCall { kind = DrawCallKind.FillRoundedRect, rect = rect, x = radius, color = color }, rect, Area(rect));

    /// <summary>
    /// The area is perimeter times thickness: 100 by 50 with thickness 4 gives 2 * 150 * 4 = 1200.
    /// Growing the box by the full thickness covers the stroke whether it lies inside, outside or
    /// across the edge.
    /// </summary>
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Add(new DrawCall { kind = DrawCallKind.StrokeRoundedRect, rect = rect, x = radius, y = thickness, color = color },
            Grow(rect, thickness), 2f * (rect.width + rect.height) * thickness);

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(new DrawCall { kind = DrawCallKind.FillCircle, a = center, x = radius, color = color }, Around(center, radius), MathF.PI * radius * radius);

    /// <summary>
    /// Circumference times thickness, with the outer reach taken as the radius plus the full
    /// thickness.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Add(new DrawCall { kind = DrawCallKind.StrokeCircle, a = center, x = radius, y = thickness, color = color },
            Around(center, radius + thickness), MathF.Tau * radius * thickness);

    /// <summary>
    /// The box is that of the full circle whatever the angles. The area is the swept share: 0 to 90
    /// degrees counts a quarter, and a sweep past 360 counts as one full circle.
    /// </summary>
    public void FillSector(Vector2 center, float radius, float startDegrees, float endDegrees, Color color) =>
        Add(new DrawCall { kind = DrawCallKind.FillSector, a = center, x = radius, y = startDegrees, z = endDegrees, color = color },
            Around(center, radius), MathF.PI * radius * radius * MathF.Min(1f, MathF.Abs(endDegrees - startDegrees) / 360f));

    /// <summary>
    /// The larger radius on both axes gives a box that holds at any rotation, so the angle need not
    /// be worked in.
    /// </summary>
    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) =>
        Add(new DrawCall { kind = DrawCallKind.FillEllipse, a = center, b = radii, x = rotationDegrees, color = color },
            Around(center, MathF.Max(MathF.Abs(radii.X), MathF.Abs(radii.Y))), MathF.PI * MathF.Abs(radii.X * radii.Y));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Half the box is the most a triangle inside it can fill, so the area errs upward.
        var box = BoundsOf(a, b, c);
        Add(new DrawCall { kind = DrawCallKind.FillTriangle, a = a, b = b, c = c, color = color }, box, Area(box) * 0.5f);
    }

    public void FillTriangles(ReadOnlySpan<Vector2> corners, Color color)
    {
        float twiceArea = 0f;
        for (int i = 0; i + 2 < corners.Length; i += 3)
        {
            var a = corners[i];
            var b = corners[i + 1];
            var c = corners[i + 2];
            // The cross product of two edges is twice a triangle's area, with a sign that depends
            // on the winding, hence Abs. Corners (0, 0), (10, 0), (0, 10) add 100, which is 50
            // once halved. One or two corners left over at the end are stored but add nothing.
            twiceArea += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        }
        Add(new DrawCall { kind = DrawCallKind.FillTriangles, firstPoint = Keep(corners), pointCount = corners.Length, color = color },
            BoundsOf(corners), twiceArea * 0.5f);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        // A fixed share of the corners' box serves as the area, which is only an estimate and may
        // be off for thin or hollow shapes.
        var box = BoundsOf(points);
        Add(new DrawCall { kind = DrawCallKind.FillPolygon, firstPoint = Keep(points), pointCount = points.Length, color = color }, box, Area(box) * 0.7f);
    }

    /// <summary>
    /// Passing a twice lets two points use the three-corner box.
    /// </summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) =>
        Add(new DrawCall { kind = DrawCallKind.DrawLine, a = a, b = b, x = thickness, color = color },
            Grow(BoundsOf(a, b, a), thickness), Vector2.Distance(a, b) * thickness);

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        float length = 0f;
        // Stays 0 for fewer than two points, so such a polyline has no area.
        for (int i = 1; i < points.Length; i++) length += Vector2.Distance(points[i - 1], points[i]);
        Add(new DrawCall { kind = DrawCallKind.DrawPolyline, firstPoint = Keep(points), pointCount = points.Length, x = thickness, color = color },
            Grow(BoundsOf(points), thickness), length * thickness);
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        // The font's own extent (advances, line height) plus a margin for glyphs that overhang their
        // advance or their line (accents, descenders, the font texture's padding): a changing number
        // then marks only its own pixels as changed.
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        var extent = MeasureText(text, size);
        // At size 40 the margin is 0.25 * 40 + 2 = 12 on each side.
        float margin = TextMargin * size + 2f;
        // At least one size per line: three lines at size 40 take 120 even if the surface reports
        // less.
        float height = MathF.Max(extent.Y, lines * size);
        var box = new Rect(topLeft.X - margin, topLeft.Y - margin, extent.X + 2f * margin, height + 2f * margin);
        // The area counts half a square of the text size per character: five characters at size 40
        // give 5 * 1600 * 0.5 = 4000.
        Add(new DrawCall { kind = DrawCallKind.DrawText, text = text, a = topLeft, x = size, color = color }, box, text.Length * size * size * 0.5f);
    }

    /// <summary>
    /// Measures through the surface, remembering the last answer: a text is usually measured by its drawer
    /// and then recorded (an outlined one nine times), all at the same size.
    /// </summary>
    public Vector2 MeasureText(string text, float size)
    {
        // Compares the reference, not the characters, so the check costs the same for long texts;
        // an equal string in another object is simply measured again. It relies on the surface
        // giving the same extent for the same text and size.
        if (ReferenceEquals(text, lastMeasuredText) && size == lastMeasuredSize) return lastExtent;
        lastExtent = measure.MeasureText(text, size);
        lastMeasuredText = text;
        lastMeasuredSize = size;
        return lastExtent;
    }


    public void PushClip(Rect rect)
    {
        // A nested clip can only shrink the one around it. Past 32 levels a clip is counted but
        // not stored, and calls there take the clip of level 32; the count keeps later pops
        // matched to their pushes.
        var clip = clipDepth > 0 ? Intersect(clips[Math.Min(clipDepth, MaxClipDepth) - 1], rect) : rect;
        if (clipDepth < MaxClipDepth) clips[clipDepth] = clip;
        clipDepth++;
    }

    public void PopClip()
    {
        // A pop without a push is ignored, so the depth cannot go negative.
        if (clipDepth > 0) clipDepth--;
    }

    private static Rect Whole => new(0f, 0f, CanvasSize.Width, CanvasSize.Height);

    /// <summary>
    /// Last step of every drawing method. A call with nothing left to show is still stored, with an
    /// empty box, so the list keeps the frame's full sequence.
    /// </summary>
    private void Add(DrawCall call, Rect bounds, float area)
    {
        if (clipDepth > 0)
        {
            call.clipped = true;
            call.clip = clips[Math.Min(clipDepth, MaxClipDepth) - 1];
            bounds = Intersect(bounds, call.clip);
        }
        call.bounds = Intersect(bounds, Whole);
        // The estimate can exceed what shows, so the visible box caps it: a circle of radius 100
        // is about 31416, but under a 50 by 50 clip it counts at most 2500. A non-finite estimate
        // counts as 0 and a negative one by its size.
        call.area = MathF.Min(float.IsFinite(area) ? MathF.Abs(area) : 0f, Area(call.bounds));
        calls.Add(call);
    }

    /// <summary>
    /// Returns an index rather than a span because the list's storage may move as it grows.
    /// </summary>
    private int Keep(ReadOnlySpan<Vector2> span)
    {
        int first = points.Count;
        foreach (var p in span) points.Add(p);
        return first;
    }

    /// <summary>
    /// Negative sides count as 0; otherwise two of them would multiply to a positive area.
    /// </summary>
    private static float Area(Rect r) => MathF.Max(0f, r.width) * MathF.Max(0f, r.height);

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);

    /// <summary>
    /// One pixel beyond the radius on each side: centre 100 with radius 10 spans 89 to 111.
    /// </summary>
    private static Rect Around(Vector2 c, float r) => new(c.X - r - 1f, c.Y - r - 1f, 2f * r + 2f, 2f * r + 2f);

    private static Rect BoundsOf(Vector2 a, Vector2 b, Vector2 c)
    {
        float x = MathF.Min(a.X, MathF.Min(b.X, c.X)), y = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
        float xMax = MathF.Max(a.X, MathF.Max(b.X, c.X)), yMax = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        // The extra pixel on each side gives a level or upright line a box 2 pixels thick instead
        // of an empty one.
        return new Rect(x - 1f, y - 1f, xMax - x + 2f, yMax - y + 2f);
    }

    private static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        // Without points the starting extremes would stay in place and give a meaningless box.
        if (points.Length == 0) return default;
        float x = float.MaxValue, y = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var p in points)
        {
            x = MathF.Min(x, p.X);
            y = MathF.Min(y, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }
        return new Rect(x - 1f, y - 1f, xMax - x + 2f, yMax - y + 2f);
    }

    private static bool Covers(Rect outer, Rect inner) =>
        outer.x <= inner.x && outer.y <= inner.y && outer.xMax >= inner.xMax && outer.yMax >= inner.yMax;

    /// <summary>
    /// Whole pixels around what calls [start, end) cover within <paramref name="within"/> (empty when none
    /// meets it): a layer holding them is clear everywhere else there.
    /// </summary>
    public static Rect BoundsWithin(ReadOnlySpan<DrawCall> calls, int start, int end, Rect within)
    {
        var union = new RectUnion();
        for (int i = start; i < end; i++)
        {
            if (Meet(calls[i].bounds, within)) union.Add(Intersect(calls[i].bounds, within));
        }
        return union.bounds;
    }

    /// <summary>True when two rectangles share pixels.</summary>
    public static bool Meet(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        // Written as negated tests so that a NaN edge, for which a comparison is false, also ends
        // as an empty rectangle. Rectangles that lie apart or only touch come out empty as well,
        // never with a negative size.
        if (!(xMax > x) || !(yMax > y)) return new Rect(x, y, 0f, 0f);
        return new Rect(x, y, xMax - x, yMax - y);
    }
}
