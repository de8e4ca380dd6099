namespace MarbleSiege.Platform.Input;

/// <summary>The names a script gives gamepad buttons: <c>A</c>, <c>B</c>, <c>X</c>, <c>Y</c>, <c>Up</c>…, <c>LB</c>, <c>RB</c>, <c>Start</c>, <c>Select</c>.</summary>
public static class PadNames
{
    public const string List = "A, B, X, Y, Up, Down, Left, Right, LB, RB, Start, Select";

    private static readonly (string name, PadButton button)[] Names =
    {
        ("A", PadButton.A), ("B", PadButton.B), ("X", PadButton.X), ("Y", PadButton.Y),
        ("Up", PadButton.Up), ("Down", PadButton.Down), ("Left", PadButton.Left), ("Right", PadButton.Right),
        ("LB", PadButton.LeftShoulder), ("RB", PadButton.RightShoulder), ("Start", PadButton.Start), ("Select", PadButton.Select),
    };

    /// <summary>The button of <paramref name="name"/>, any case; false for anything else.</summary>
    public static bool TryParse(string name, out PadButton button)
    {
        foreach (var (n, b) in Names)
        {
            if (!n.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            button = b;
            return true;
        }
        button = PadButton.None;
        return false;
    }
}
