namespace MarbleSiege.Platform.UI;

/// <summary>How a partly filled <see cref="Image"/> shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge upwards.</summary>
    Vertical,

    /// <summary>A pie growing clockwise from twelve o'clock.</summary>
    Radial360,
}
