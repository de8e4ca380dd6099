using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// The window of a run without one: it keeps whatever the game sets, and a test can change focus,
/// minimising and the monitors to see how the game answers.
/// </summary>
public sealed class HeadlessWindow : IGameWindow
{
    public bool isFullscreen { get; set; }
    public bool isFocused { get; set; } = true;
    public bool isMinimised { get; set; }
    public PixelRect placement { get; set; } = new(0, 0, 540, 960);
    public CursorShape cursor { get; set; }

    /// <summary>The monitors this window pretends to have; one 1920 × 1080 screen unless a test says otherwise.</summary>
    public List<PixelRect> monitors { get; } = new() { new PixelRect(0, 0, 1920, 1080) };

    /// <summary>The icon last set, or null.</summary>
    public IconPixels? icon { get; private set; }

    public void SetFullscreen(bool fullscreen) => isFullscreen = fullscreen;

    public void Place(PixelRect placement) => this.placement = placement;

    public void Monitors(List<PixelRect> areas)
    {
        areas.Clear();
        areas.AddRange(monitors);
    }

    public void SetIcon(IconPixels icon) => this.icon = icon;
}
