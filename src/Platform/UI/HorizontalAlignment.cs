namespace MarbleSiege.Platform.UI;

/// <summary>Where the lines of a <see cref="TextLabel"/> sit across its rectangle.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
