namespace MarbleSiege.Platform.Recording;

/// <summary>The kinds of event a session recording holds, one byte each before their data.</summary>
public enum RecordedInput : byte
{
    /// <summary>The pointer moved: x and y changes in eighths of a canvas pixel.</summary>
    PointerMove = 1,
    /// <summary>The pointer button: pressed, released and held afterwards, as three bits.</summary>
    PointerButton = 2,
    /// <summary>A key went down: its number.</summary>
    KeyDown = 3,
    /// <summary>A key came up: its number.</summary>
    KeyUp = 4,
    /// <summary>The wheel turned: a float.</summary>
    Scroll = 5,
    /// <summary>The window gained (1) or lost (0) the focus.</summary>
    Focus = 6,
    /// <summary>The session ended normally at this step.</summary>
    End = 7,
    /// <summary>A key is held without having been pressed (a modifier a script holds for another key): its number.</summary>
    KeyHold = 8,
}
