using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// The window the game is shown in, as far as the game may see and steer it: fullscreen, placement on
/// the monitors, focus, minimising, icon and pointer look. Headless runs get a <see cref="HeadlessWindow"/>.
/// </summary>
public interface IGameWindow
{
    bool isFullscreen { get; }

    /// <summary>True while the window has the keyboard focus.</summary>
    bool isFocused { get; }

    /// <summary>True while the window is minimised (nothing of it is seen).</summary>
    bool isMinimised { get; }

    /// <summary>Position and size of the window when not fullscreen, in screen pixels.</summary>
    PixelRect placement { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>Moves and sizes the window (left as it is while fullscreen; applied when it leaves).</summary>
    void Place(PixelRect placement);

    /// <summary>Fills <paramref name="areas"/> with every monitor's rectangle; the first is the primary one.</summary>
    void Monitors(List<PixelRect> areas);

    void SetIcon(IconPixels icon);

    CursorShape cursor { get; set; }
}
