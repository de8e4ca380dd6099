using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Raylib;

/// <summary>How the window opens.</summary>
public sealed class WindowSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int width { get; set; } = DefaultWidth;
    public int height { get; set; } = DefaultHeight;
    /// <summary>The window's title, given by the game.</summary>
    public string title { get; set; } = "";
    public bool fullscreen { get; set; }

    /// <summary>Where the window's top-left corner goes on the desktop; null lets the system choose.</summary>
    public int? x { get; set; }
    public int? y { get; set; }

    /// <summary>How the fixed steps are shown (--uncapped draws them as fast as possible).</summary>
    public FramePacing pacing { get; set; } = FramePacing.Realtime;

    /// <summary>Multisampled window (it only ever shows the canvas as one quad, so the game leaves it off).</summary>
    public bool msaa { get; set; }

    /// <summary>Opens the window unseen (render tests); drawing and screenshots work the same.</summary>
    public bool hidden { get; set; }

    /// <summary>Opens the sound device (a machine without one simply stays silent).</summary>
    public bool audio { get; set; } = true;

    /// <summary>Folder holding the bundled fonts; defaults to assets/fonts beside the program.</summary>
    public string fontFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
}
