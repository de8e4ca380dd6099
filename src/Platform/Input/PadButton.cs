namespace MarbleSiege.Platform.Input;

/// <summary>Gamepad buttons by their place (A is the lower face button, B the right one), whatever the pad prints on them.</summary>
public enum PadButton
{
    None,
    Up, Down, Left, Right,
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Start, Select,
}
