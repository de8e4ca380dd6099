namespace MarbleSiege.Platform.Hosting;

/// <summary>What the command line asked the executable to do.</summary>
public sealed class HostOptions
{
    public bool help { get; set; }

    /// <summary>Print the version and exit (--version).</summary>
    public bool version { get; set; }

    public bool headless { get; set; }

    /// <summary>Stop after this many frames.</summary>
    public int? frames { get; set; }

    /// <summary>Stop once this much frame time has been simulated.</summary>
    public double? seconds { get; set; }

    public int? seed { get; set; }
    public string? dataDirectory { get; set; }

    /// <summary>Window size in pixels (--windowed WxH); null keeps the default portrait window.</summary>
    public (int width, int height)? windowSize { get; set; }

    public bool fullscreen { get; set; }

    /// <summary>Play this run under the game's harder rules (--challenge), whatever its settings say.</summary>
    public bool challenge { get; set; }

    /// <summary>Draw the window's fixed steps as fast as possible instead of sixty a second.</summary>
    public bool uncapped { get; set; }
    public string? screenshotPath { get; set; }
    public string? reportPath { get; set; }
    public string? scriptPath { get; set; }

    /// <summary>Developer keys answer (--dev, or the game's developer environment variable).</summary>
    public bool developer { get; set; }

    /// <summary>Write the window icon as a PNG to this file and exit (--write-icon FILE).</summary>
    public string? iconPath { get; set; }

    /// <summary>The side in pixels of a PNG icon (--icon-size N); null for the icon's own desktop size.</summary>
    public int? iconSize { get; set; }

    /// <summary>The language to play in for this run ("de"), over the saved one; null keeps the saved one.</summary>
    public string? language { get; set; }

    /// <summary>Let the game's bot play (it plugs in through the autoplay hook).</summary>
    public bool autoplay { get; set; }

    /// <summary>The bot named after --autoplay; null for a bare --autoplay, which gets the game's default bot.</summary>
    public string? autoplayBot { get; set; }

    /// <summary>A recorded session to play back (--replay FILE).</summary>
    public string? replayPath { get; set; }

    /// <summary>True when something other than the window's close button ends the run.</summary>
    public bool hasRunLimit => frames != null || seconds != null || scriptPath != null || replayPath != null;
}
