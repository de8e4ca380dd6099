using System.Runtime.InteropServices;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// The canvas scaled to the letterbox's size in the window, kept between frames: only the part of the
/// canvas that changed is scaled into it again, and the window gets it by a plain pixel copy. Scaling
/// the whole canvas into the window every frame cost a software renderer as much as drawing a wave.
/// </summary>
internal sealed class WindowView : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    /// <summary>A window whose picture did not change is shown again at least this often (frames), in case the screen lost it.</summary>
    public const int ShowAtLeastEvery = 30;

    private RenderTexture2D target;
    private int width, height;
    private bool stale = true;
    private (int x, int y, int windowWidth, int windowHeight) shownAt = (-1, -1, -1, -1);

    /// <summary>The view no longer holds the canvas: the next update scales it whole.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Scales the parts of the canvas drawn since the last update (canvas pixels) into the view.</summary>
    public void Update(RenderTexture2D canvas, Letterbox box, ReadOnlySpan<Rect> drawn)
    {
        int w = (int)MathF.Round(box.width), h = (int)MathF.Round(box.height);
        if (w != width || h != height)
        {
            Unload();
            (width, height) = (w, h);
            if (w > 0 && h > 0) target = ColourTarget.Load(w, h);
            stale = true;
        }
        if (w <= 0 || h <= 0) return;
        var whole = new Rect(0f, 0f, w, h);
        if (stale)
        {
            Scale(canvas, whole);
            stale = false;
            return;
        }
        bool open = false;
        foreach (var part in drawn)
        {
            var area = CanvasCopy.AreaOf(part, whole);
            if (!(area.width > 0f && area.height > 0f)) continue;
            // One texture mode for all of a frame's parts: every switch of render target makes the
            // software renderer finish what it was given so far.
            if (!open) BeginTextureMode(target);
            open = true;
            CanvasCopy.Scale(canvas, whole, area);
        }
        if (open) EndTextureMode();
    }

    private void Scale(RenderTexture2D canvas, Rect area)
    {
        BeginTextureMode(target);
        CanvasCopy.Scale(canvas, new Rect(0f, 0f, width, height), area);
        EndTextureMode();
    }

    /// <summary>Copies the view into the window at the letterbox's place (between BeginDrawing and EndDrawing).</summary>
    public void Show(Letterbox box)
    {
        if (width <= 0 || height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Both in the framebuffers' own coordinates (rows from the bottom); the view is stored the way the window shows it.
        int x = (int)MathF.Round(box.x), top = (int)MathF.Round(box.y);
        int bottom = GetRenderHeight() - top - height;
        shownAt = (x, top, GetRenderWidth(), GetRenderHeight());
        BlitFramebuffer(0, 0, width, height, x, bottom, x + width, bottom + height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>True when the window shows the view as it is, in the place and size it would be shown now.</summary>
    public bool Shown(Letterbox box) =>
        !stale && width == (int)MathF.Round(box.width) && height == (int)MathF.Round(box.height)
        && shownAt == ((int)MathF.Round(box.x), (int)MathF.Round(box.y), GetRenderWidth(), GetRenderHeight());

    /// <summary>True when the view covers the whole window, so the window needs no clearing for bars.</summary>
    public bool Fills(Letterbox box) =>
        (int)MathF.Round(box.x) <= 0 && (int)MathF.Round(box.y) <= 0 && width >= GetRenderWidth() && height >= GetRenderHeight();

    private void Unload()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Unload();

    // raylib 5.5's rlBlitFramebuffer (the binding's version takes no arguments) hands its numbers to
    // glBlitFramebuffer as they are: corners, not sizes, despite their names. A nearest-pixel copy.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
