using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// Where a window opens: a remembered placement is kept whole on the monitor it overlaps most (or the
/// primary one when it overlaps none, as after a monitor was unplugged), shrunk to fit when it is larger;
/// a first window takes a share of the primary monitor's height at the given shape, centred.
/// </summary>
public static class WindowPlacer
{
    /// <param name="remembered">The last placement, or null on a first run.</param>
    /// <param name="monitors">Every monitor; the first is the primary one. Empty: the remembered or default size at the origin.</param>
    /// <param name="aspect">Width over height of a first window (9:16 is 0.5625).</param>
    /// <param name="heightShare">Share of the monitor's height a first window takes.</param>
    public static PixelRect Place(PixelRect? remembered, IReadOnlyList<PixelRect> monitors, float aspect, float heightShare, PixelRect fallback)
    {
        if (monitors.Count == 0) return remembered is { isEmpty: false } r ? r : fallback;
        if (remembered is not { isEmpty: false } saved) return FirstWindow(monitors[0], aspect, heightShare);

        var monitor = monitors[0];
        long best = 0;
        for (int i = 0; i < monitors.Count; i++)
        {
            long overlap = saved.OverlapArea(monitors[i]);
            if (overlap > best)
            {
                best = overlap;
                monitor = monitors[i];
            }
        }
        int width = saved.width, height = saved.height;
        if (width > monitor.width || height > monitor.height)
        {
            float scale = Math.Min(monitor.width / (float)width, monitor.height / (float)height);
            width = Math.Max(1, (int)(width * scale));
            height = Math.Max(1, (int)(height * scale));
        }
        int x = best > 0 ? Math.Clamp(saved.x, monitor.x, monitor.xMax - width) : monitor.x + (monitor.width - width) / 2;
        int y = best > 0 ? Math.Clamp(saved.y, monitor.y, monitor.yMax - height) : monitor.y + (monitor.height - height) / 2;
        return new PixelRect(x, y, width, height);
    }

    private static PixelRect FirstWindow(PixelRect monitor, float aspect, float heightShare)
    {
        int height = Math.Max(1, (int)MathF.Round(monitor.height * heightShare));
        int width = Math.Max(1, (int)MathF.Round(height * aspect));
        if (width > monitor.width)
        {
            width = monitor.width;
            height = Math.Max(1, (int)MathF.Round(width / aspect));
        }
        return new PixelRect(monitor.x + (monitor.width - width) / 2, monitor.y + (monitor.height - height) / 2, width, height);
    }
}
