using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Core;

/// <summary>
/// The window across launches: where it opens (the remembered place, kept on a visible monitor, or a
/// first window 90 % of the monitor's height at 9:16), what is remembered when it moves, and the
/// fullscreen switch, all through the settings record.
/// </summary>
public static class WindowKeeper
{
    public const float FirstWindowHeightShare = 0.9f;
    public const float PortraitAspect = 9f / 16f;
    public static readonly PixelRect DefaultPlacement = new(0, 0, 540, 960);

    private static readonly List<PixelRect> monitors = new();

    /// <summary>The remembered placement, or null when none was saved.</summary>
    public static PixelRect? Remembered(GameSettings s) =>
        s.windowWidth > 0 && s.windowHeight > 0 ? new PixelRect(s.windowX, s.windowY, s.windowWidth, s.windowHeight) : null;

    /// <summary>Where the window should be on the monitors it has now.</summary>
    public static PixelRect Placement(GameSettings s, IGameWindow window)
    {
        window.Monitors(monitors);
        return WindowPlacer.Place(Remembered(s), monitors, PortraitAspect, FirstWindowHeightShare, DefaultPlacement);
    }

    /// <summary>Moves the window where the settings say, onto a monitor it can be seen on.</summary>
    public static void Restore(Engine engine) => engine.window.Place(Placement(GameSettings.Current, engine.window));

    /// <summary>Saves where the window is now (not while fullscreen or minimised, which say nothing of its place).</summary>
    public static void Remember(Engine engine)
    {
        var window = engine.window;
        if (window.isFullscreen || window.isMinimised) return;
        var p = window.placement;
        var s = GameSettings.Current;
        if (p.isEmpty || Remembered(s) == p) return;
        s.Change(engine.settingsStore, e =>
        {
            e.windowX = p.x;
            e.windowY = p.y;
            e.windowWidth = p.width;
            e.windowHeight = p.height;
        });
    }

    /// <summary>Back to a first window: windowed, 90 % of the monitor's height, centred, and remembered so.</summary>
    public static void ResetSize()
    {
        var engine = Engine.Current;
        var window = engine.window;
        window.Monitors(monitors);
        var first = WindowPlacer.Place(null, monitors, PortraitAspect, FirstWindowHeightShare, DefaultPlacement);
        GameSettings.Current.Change(engine.settingsStore, s =>
        {
            s.fullscreen = false;
            s.windowX = first.x;
            s.windowY = first.y;
            s.windowWidth = first.width;
            s.windowHeight = first.height;
        });
        window.SetFullscreen(false);
        window.Place(first);
    }

    /// <summary>F11 and Alt+Enter: fullscreen on or off, saved like the settings screen's switch.</summary>
    public static void ToggleFullscreen()
    {
        var engine = Engine.Current;
        if (!engine.window.isFullscreen) Remember(engine);
        GameSettings.Current.Change(engine.settingsStore, s => s.fullscreen = !s.fullscreen);
    }
}
