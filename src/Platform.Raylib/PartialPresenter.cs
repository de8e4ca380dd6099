using System.Runtime.InteropServices;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// Shows the canvas in the window by changed parts alone, on software OpenGL under X: the window's back
/// buffer keeps the canvas scaled to the letterbox between frames (it is not swapped away), each frame
/// scales only the parts of the canvas that changed into it, and copies one rectangle around them to the
/// screen (GLX_MESA_copy_sub_buffer). A software renderer otherwise spends most of a calm frame on
/// copying, scaling and presenting the whole window. Elsewhere (a GPU, no such extension) the window
/// swaps as usual, through <see cref="WindowView"/>.
/// </summary>
internal sealed unsafe class PartialPresenter
{
    private const int GlRenderer = 0x1F01;

    // Now and then the whole window is copied to the screen again, in case the screen lost what was
    // shown there (a window uncovered without a compositor); the back buffer always holds all of it.
    private const int WholeEvery = 30;

    private readonly IntPtr display;
    private readonly IntPtr drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;
    private (int x, int y, int width, int height, int windowWidth, int windowHeight) placed;
    // Frames still to be drawn whole: two after the window opens, changes size or was hidden. The
    // first of them is swapped, not copied: only a swap makes the software renderer look at the
    // window's size again, and until then it keeps drawing into a buffer of the old size (a window
    // made smaller showed its picture shifted down). The second draws into the buffer it gets then.
    private int wholeFrames = 2;
    private int sinceWhole;

    private PartialPresenter(IntPtr display, IntPtr drawable, IntPtr copySubBuffer)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copySubBuffer;
    }

    /// <summary>
    /// A presenter for the current window when its OpenGL is a software renderer that can copy part of
    /// the back buffer to the screen; null otherwise (and on any doubt: the usual swap then shows it).
    /// </summary>
    public static PartialPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            string renderer = Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? "";
            if (!IsSoftware(renderer)) return null;
            IntPtr display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null;
            string extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!HasExtension(extensions, "GLX_MESA_copy_sub_buffer")) return null;
            IntPtr copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == IntPtr.Zero ? null : new PartialPresenter(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The X connection of the current OpenGL context, or 0 (not on X, or no context).</summary>
    internal static IntPtr CurrentDisplay()
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        try
        {
            return glXGetCurrentDisplay();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    /// <summary>The current OpenGL context's renderer name, or a plain word when it cannot be asked.</summary>
    internal static string RendererName()
    {
        if (!OperatingSystem.IsLinux()) return "OpenGL";
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? "unknown";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown";
        }
    }

    /// <summary>Mesa's software renderers, whose back buffer is plain memory copied to the window.</summary>
    internal static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);

    internal static bool HasExtension(string extensions, string name) =>
        Array.IndexOf(extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries), name) >= 0;

    /// <summary>The window may no longer show what was drawn (minimised, resized): the next frames are drawn whole.</summary>
    public void Invalidate() => wholeFrames = 2;

    /// <summary>
    /// Shows the canvas in the window; <paramref name="drawn"/> are the parts of it (canvas pixels) drawn
    /// since the last time. Ends the window's frame, input events included.
    /// </summary>
    public void Show(RenderTexture2D canvas, Letterbox box, ReadOnlySpan<Rect> drawn)
    {
        int windowWidth = GetRenderWidth(), windowHeight = GetRenderHeight();
        var place = ((int)MathF.Round(box.x), (int)MathF.Round(box.y), (int)MathF.Round(box.width),
            (int)MathF.Round(box.height), windowWidth, windowHeight);
        if (place != placed) wholeFrames = 2;
        placed = place;
        var view = new Rect(place.Item1, place.Item2, place.Item3, place.Item4);
        BeginDrawing();
        if (wholeFrames > 0)
        {
            ClearBackground(Raylib_cs.Color.Black);
            if (view.width > 0f && view.height > 0f) CanvasCopy.Scale(canvas, view, view);
            sinceWhole = 0;
            if (wholeFrames-- == 2)
            {
                EndDrawing();
                return;
            }
            Copy(new Rect(0f, 0f, windowWidth, windowHeight), windowHeight);
            PollInputEvents();
            return;
        }
        // One copy to the screen a frame, around every part: each copy costs far more than the pixels
        // it moves (a software renderer's flush and a round trip to the display).
        Rect copy = default;
        foreach (var part in drawn)
        {
            var area = CanvasCopy.AreaOf(part, view);
            if (!(area.width > 0f && area.height > 0f)) continue;
            area = WholePixels(area);
            CanvasCopy.Scale(canvas, view, area);
            copy = copy.width > 0f ? Union(copy, area) : area;
        }
        if (++sinceWhole >= WholeEvery)
        {
            copy = new Rect(0f, 0f, windowWidth, windowHeight);
            sinceWhole = 0;
        }
        if (copy.width > 0f && copy.height > 0f) Copy(copy, windowHeight);
        // What the swap at a frame's end would have done besides swapping.
        PollInputEvents();
    }

    /// <summary>Copies a rectangle of the back buffer (window pixels, from the top-left) to the screen.</summary>
    private void Copy(Rect r, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // Window rows count from the bottom here; the copy flushes the drawing first.
        copySubBuffer(display, drawable, (int)r.x, windowHeight - (int)r.yMax, (int)r.width, (int)r.height);
    }

    private static Rect WholePixels(Rect r)
    {
        float x = MathF.Floor(r.x), y = MathF.Floor(r.y);
        return new Rect(x, y, MathF.Ceiling(r.xMax) - x, MathF.Ceiling(r.yMax) - y);
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.x, b.x), y = MathF.Min(a.y, b.y);
        return new Rect(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glGetString(int name);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDrawable();

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport("libGL.so.1", CharSet = CharSet.Ansi)]
    private static extern IntPtr glXGetProcAddressARB(string name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);
}
