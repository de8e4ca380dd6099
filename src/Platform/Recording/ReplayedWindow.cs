using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Recording;

/// <summary>
/// The window as a replay shows it to the game: the real one (or the headless one) for everything, but its
/// focus as recorded, so a pause the player got by leaving the window happens again at the same step.
/// </summary>
public sealed class ReplayedWindow(IGameWindow shown, SessionReplay replay) : IGameWindow
{
    public bool isFullscreen => shown.isFullscreen;
    public bool isFocused => replay.focused;
    public bool isMinimised => shown.isMinimised;
    public PixelRect placement => shown.placement;
    public void SetFullscreen(bool fullscreen) => shown.SetFullscreen(fullscreen);
    public void Place(PixelRect placement) => shown.Place(placement);
    public void Monitors(List<PixelRect> areas) => shown.Monitors(areas);
    public void SetIcon(IconPixels icon) => shown.SetIcon(icon);

    public CursorShape cursor
    {
        get => shown.cursor;
        set => shown.cursor = value;
    }
}
