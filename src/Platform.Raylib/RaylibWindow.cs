/*
 * Wraps raylib's global window calls: placement, fullscreen, monitors, icon and cursor. The
 * windowed field ties placement, SetFullscreen and Place together, holding the rectangle to return
 * to while the window is fullscreen or minimised. The constructor already reads the window's
 * position and size, so raylib's window must be open before an instance is made.
 */
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>The raylib window as the game sees it. Fullscreen is borderless on the current monitor, so leaving it is instant.</summary>
public sealed class RaylibWindow : IGameWindow
{
    private CursorShape shownCursor;
    private PixelRect windowed;

    internal RaylibWindow() => windowed = Current();

    public bool isFullscreen => IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();

    public bool isFocused => IsWindowFocused();

    public bool isMinimised => IsWindowMinimized();

    public PixelRect placement
    {
        get
        {
            // With the display gone a question to it would end the process before the last report is out.
            if (!XErrorTrap.windowLost && !isFullscreen && !isMinimised) windowed = Current();
            return windowed;
        }
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == isFullscreen) return;
        // Read before the toggle, since afterwards Current would report the borderless rectangle.
        if (fullscreen) windowed = Current();
        ToggleBorderlessWindowed();
        // Leaving borderless can land on the monitor's size; the window goes back where it was.
        if (!fullscreen) Place(windowed);
    }

    public void Place(PixelRect placement)
    {
        if (placement.isEmpty) return;
        windowed = placement;
        // In fullscreen the rectangle is only remembered; SetFullscreen(false) applies it later.
        if (isFullscreen) return;
        SetWindowSize(placement.width, placement.height);
        SetWindowPosition(placement.x, placement.y);
    }

    public void Monitors(List<PixelRect> areas)
    {
        areas.Clear();
        int count = GetMonitorCount();
        // With no monitors the inner Max keeps the upper bound at 0, as Clamp throws when it is
        // below the lower one.
        int primary = Math.Clamp(GetCurrentMonitor(), 0, Math.Max(0, count - 1));
        for (int i = 0; i < count; i++)
        {
            var at = GetMonitorPosition(i);
            var area = new PixelRect((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i));
            if (area.isEmpty) continue;
            // The window's current monitor goes first: with three monitors and primary 2, the list
            // reads 2, 0, 1.
            if (i == primary) areas.Insert(0, area);
            else areas.Add(area);
        }
    }

    public void SetIcon(IconPixels icon)
    {
        var image = GenImageColor(icon.width, icon.height, Raylib_cs.Color.Blank);
        try
        {
            var px = icon.rgba;
            for (int y = 0; y < icon.height; y++)
            for (int x = 0; x < icon.width; x++)
            {
                // Four bytes per pixel, row by row: at width 16, x 3 and y 2 start at byte 140.
                int i = (y * icon.width + x) * 4;
                ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(px[i], px[i + 1], px[i + 2], px[i + 3]));
            }
            SetWindowIcon(image);
        }
        finally
        {
            // The image is native memory that the garbage collector does not reclaim, so it is
            // released even when a pixel read throws.
            UnloadImage(image);
        }
    }

    public CursorShape cursor
    {
        get => shownCursor;
        set
        {
            if (value == shownCursor) return;
            shownCursor = value;
            SetMouseCursor(value == CursorShape.Hand ? Raylib_cs.MouseCursor.PointingHand : Raylib_cs.MouseCursor.Default);
        }
    }

    private static PixelRect Current()
    {
        var at = GetWindowPosition();
        return new PixelRect((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }
}
