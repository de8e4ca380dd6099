/*
 * Replays a recorded frame through immediate raylib calls, as the baseline the game's own drawing
 * is timed against. Present draws the whole recording onto a canvas texture, then draws that
 * texture into the window. Draw turns each recorded call into raylib's terms, using the small
 * helpers below for winding, segment counts, corner roundness and colours. The raylib window must
 * be open before an instance is made and stay open until it is disposed, because the canvas lives
 * on the graphics card.
 */
using System.Numerics;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = MarbleSiege.Platform.Maths.Color;
using RlColor = Raylib_cs.Color;

namespace MarbleSiege.Frame.Bench;

/// <summary>
/// The bare loop: a recorded frame replayed with the plain raylib calls a straightforward program makes
/// (every shape every frame, ellipses and polygons fanned into triangles on the CPU) onto a canvas of
/// its own — raylib's render texture and shapes texture as they come — shown letterboxed in the window.
/// Text and clips go through the window's surface, which draws them that same plain way.
/// </summary>
internal sealed class NaiveReplay : IDisposable
{
    private readonly IDrawSurface window;
    /// <summary>
    /// Loaded by a field initialiser, so it is made before the constructor's body runs.
    /// </summary>
    private readonly RenderTexture2D canvas = LoadRenderTexture((int)CanvasSize.Width, (int)CanvasSize.Height);

    public NaiveReplay(IDrawSurface window)
    {
        this.window = window;
        // Smooths the canvas when the window's size makes it scale.
        SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        // raylib's own 1 × 1 white texture for shapes, not the game's.
        SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0f, 0f, 1f, 1f));
    }

    /// <summary>Draws the frame onto the canvas and shows the canvas in the window.</summary>
    public void Present(FrameRecording frame)
    {
        // Until EndTextureMode, raylib's drawing goes to the canvas instead of the window.
        BeginTextureMode(canvas);
        Draw(frame, window);
        EndTextureMode();
        BeginDrawing();
        ClearBackground(RlColor.Black);
        var box = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        // Render textures are stored bottom row first, so the negative source height turns the
        // picture the right way up.
        DrawTexturePro(canvas.Texture, new Rectangle(0f, 0f, canvas.Texture.Width, -canvas.Texture.Height),
            new Rectangle(box.x, box.y, box.width, box.height), Vector2.Zero, 0f, RlColor.White);
        EndDrawing();
    }

    /// <summary>
    /// Frees only the canvas. The window belongs to the caller and must be closed after this.
    /// </summary>
    public void Dispose() => UnloadRenderTexture(canvas);

    private static void Draw(FrameRecording frame, IDrawSurface window)
    {
        bool clipOpen = false;
        Rect open = default;
        foreach (ref readonly var op in frame.Calls)
        {
            // Each call carries its own clip, so the surface is touched only when the clip
            // changes. The old one is popped before the new one is pushed, which keeps at most one
            // open.
            if (op.clipped != clipOpen || (op.clipped && op.clip != open))
            {
                if (clipOpen) window.PopClip();
                if (op.clipped) window.PushClip(op.clip);
                clipOpen = op.clipped;
                open = op.clip;
            }
            var c = ToRaylib(op.color);
            switch (op.kind)
            {
                case DrawCallKind.Clear: ClearBackground(c); break;
                case DrawCallKind.FillRect: DrawRectangleRec(Rec(op.rect), c); break;
                case DrawCallKind.FillRectGradient:
                    // raylib's gradient takes whole pixels, so the rectangle is rounded.
                    DrawRectangleGradientV((int)MathF.Round(op.rect.x), (int)MathF.Round(op.rect.y), (int)MathF.Round(op.rect.width), (int)MathF.Round(op.rect.height), c, ToRaylib(op.color2));
                    break;
                case DrawCallKind.FillRoundedRect:
                    if (op.rect.width > 0f && op.rect.height > 0f) DrawRectangleRounded(Rec(op.rect), Roundness(op.rect, op.x), CornerSegments(op.x), c);
                    break;
                case DrawCallKind.StrokeRoundedRect:
                    if (op.rect.width > 0f && op.rect.height > 0f && op.y > 0f) DrawRectangleRoundedLinesEx(Rec(op.rect), Roundness(op.rect, op.x), CornerSegments(op.x), op.y, c);
                    break;
                case DrawCallKind.FillCircle:
                    if (op.x > 0f) DrawCircleSector(op.a, op.x, 0f, 360f, Segments(op.x), c);
                    break;
                case DrawCallKind.StrokeCircle:
                    // The stroke is centred on the radius: radius 10 and thickness 4 give a ring
                    // from 8 to 12. A stroke thicker than the circle is wide has its inner edge
                    // held at 0.
                    if (op.x > 0f && op.y > 0f) DrawRing(op.a, MathF.Max(0f, op.x - op.y * 0.5f), op.x + op.y * 0.5f, 0f, 360f, Segments(op.x), c);
                    break;
                case DrawCallKind.FillSector:
                {
                    // The angles may come in either order. The sector gets its share of a full
                    // circle's segments, at least 2: radius 25 has 20 for the circle, so 90
                    // degrees get 5.
                    float start = MathF.Min(op.y, op.z), end = MathF.Max(op.y, op.z);
                    if (op.x > 0f && start != end) DrawCircleSector(op.a, op.x, start, end, Math.Max(2, (int)MathF.Ceiling(Segments(op.x) * Math.Min(end - start, 360f) / 360f)), c);
                    break;
                }
                case DrawCallKind.FillEllipse: Ellipse(op.a, op.b, op.x, c); break;
                case DrawCallKind.FillTriangle: Triangle(op.a, op.b, op.c, c); break;
                case DrawCallKind.FillTriangles:
                {
                    var p = frame.PointsOf(op);
                    // Each three points make a triangle, and one or two left over at the end are
                    // ignored.
                    for (int i = 0; i + 2 < p.Length; i += 3) Triangle(p[i], p[i + 1], p[i + 2], c);
                    break;
                }
                case DrawCallKind.FillPolygon:
                {
                    var p = frame.PointsOf(op);
                    // Fans out from the first point, which fills convex shapes: five points give
                    // three triangles, and fewer than three give none.
                    for (int i = 1; i < p.Length - 1; i++) Triangle(p[0], p[i], p[i + 1], c);
                    break;
                }
                case DrawCallKind.DrawLine:
                    if (op.x > 0f) DrawLineEx(op.a, op.b, op.x, c);
                    break;
                case DrawCallKind.DrawPolyline:
                {
                    var p = frame.PointsOf(op);
                    float radius = op.x * 0.5f;
                    for (int i = 0; i < p.Length - 1; i++)
                    {
                        DrawLineEx(p[i], p[i + 1], op.x, c);
                        // A disc at each inner point fills the gap between two segments that meet
                        // at an angle. The two ends stay flat.
                        if (i > 0) DrawCircleSector(p[i], radius, 0f, 360f, Segments(radius), c);
                    }
                    break;
                }
                case DrawCallKind.DrawText: window.DrawText(op.text!, op.a, op.x, op.color); break;
            }
        }
        // The last call may have been clipped, and an open clip would carry over into later
        // drawing.
        if (clipOpen) window.PopClip();
    }

    private static void Ellipse(Vector2 center, Vector2 radii, float rotationDegrees, RlColor c)
    {
        // Written as a negated test so that NaN radii are turned away along with zero and negative
        // ones.
        if (!(radii.X > 0f) || !(radii.Y > 0f)) return;
        int segments = Segments(MathF.Max(radii.X, radii.Y));
        float rotation = rotationDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        var previous = center + Rotate(new Vector2(radii.X, 0f), cos, sin);
        // The last step is a full turn and so lands back on the first point, closing the shape.
        for (int i = 1; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var next = center + Rotate(new Vector2(radii.X * MathF.Cos(a), radii.Y * MathF.Sin(a)), cos, sin);
            Triangle(center, previous, next, c);
            previous = next;
        }
    }

    /// <summary>
    /// raylib culls triangles that are not counter-clockwise on screen, so the corners are swapped
    /// when needed. With y pointing down, (0,0), (0,1), (1,0) gives -1 and is drawn as it stands.
    /// </summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f) DrawTriangle(a, b, c, color);
        else DrawTriangle(a, c, b, color);
    }

    private static Vector2 Rotate(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    /// <summary>
    /// Grows with the square root of the radius, so large circles stay smooth without costing in
    /// proportion: radius 25 gives 20, up to 4 gives 8, and from 1600 on it stays at 160.
    /// </summary>
    private static int Segments(float radius) => radius > 0f ? Math.Clamp((int)MathF.Ceiling(4f * MathF.Sqrt(radius)), 8, 160) : 8;

    /// <summary>
    /// A corner is a quarter circle, so it gets a quarter of the segments: radius 25 gives 5.
    /// </summary>
    private static int CornerSegments(float radius) => Math.Max(2, Segments(radius) / 4);

    /// <summary>
    /// raylib takes roundness as a share of half the shorter side, not as a radius. A 100 by 40
    /// rectangle with radius 10 gives 0.5, and a radius of 20 or more gives 1.
    /// </summary>
    private static float Roundness(Rect rect, float radius)
    {
        float shorter = MathF.Min(rect.width, rect.height);
        return shorter > 0f && radius > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
    }

    private static Rectangle Rec(Rect r) => new(r.x, r.y, r.width, r.height);

    private static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Adding a half before the cast rounds to nearest: 0.5 becomes 128. The clamp keeps values
    /// outside 0 to 1 from wrapping round.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
