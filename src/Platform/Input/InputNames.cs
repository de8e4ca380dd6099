/*
 * Turns a key or gamepad button into display text; values without a special label show their enum
 * member name, so renaming such a member changes the text.
 */
namespace MarbleSiege.Platform.Input;

/// <summary>How keys and gamepad buttons are written in prompts and on the controls page.</summary>
public static class InputNames
{
    public static string Of(Key key)
    {
        // Digit7 lies 7 past Digit0 and gives "7", not "Digit7"; this needs the digit members
        // consecutive and ascending.
        if (key >= Key.Digit0 && key <= Key.Digit9) return ((char)('0' + (key - Key.Digit0))).ToString();
        return key switch
        {
            Key.None => "—",
            Key.Escape => "Esc",
            Key.Left => "←",
            Key.Right => "→",
            Key.Up => "↑",
            Key.Down => "↓",
            _ => key.ToString(),
        };
    }

    public static string Of(PadButton button) => button switch
    {
        PadButton.None => "—",
        PadButton.Up => "D-pad ↑",
        PadButton.Down => "D-pad ↓",
        PadButton.Left => "D-pad ←",
        PadButton.Right => "D-pad →",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };
}
