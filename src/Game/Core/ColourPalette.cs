namespace MarbleSiege.Game.Core;

/// <summary>Which colours the six ball kinds wear: the authored ones, or a set kept apart for colour-blind players.</summary>
public enum ColourPalette
{
    Default,
    /// <summary>For deuteranopia and protanopia (red and green alike).</summary>
    RedGreen,
    /// <summary>For tritanopia (blue and yellow alike).</summary>
    BlueYellow,
}
