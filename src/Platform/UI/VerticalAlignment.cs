namespace MarbleSiege.Platform.UI;

/// <summary>Where the block of lines of a <see cref="TextLabel"/> sits down its rectangle.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
