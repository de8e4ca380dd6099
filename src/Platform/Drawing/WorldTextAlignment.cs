namespace MarbleSiege.Platform.Drawing;

/// <summary>Which point of a world text sits on its anchor: its left edge, centre or right edge (always centred vertically).</summary>
public enum WorldTextAlignment
{
    Left,
    Center,
    Right,
}
