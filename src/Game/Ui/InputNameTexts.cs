using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// Keys and gamepad buttons as the language in force names them. A name that is a word a player reads
/// (Enter, Space, Backspace, Shift, the d-pad) has an entry in the table; every other name is what is
/// printed on the key cap or the button (K, 7, F11, Esc, Tab, Alt, →, A, LB, Start), the same in every
/// language, and the table passes it through as its own.
/// </summary>
public static class InputNameTexts
{
    public static string Of(Key key) => key switch
    {
        Key.Enter => Strings.Text("key.enter"),
        Key.Space => Strings.Text("key.space"),
        Key.Backspace => Strings.Text("key.backspace"),
        Key.Shift => Strings.Text("key.shift"),
        _ => Strings.table.Made(InputNames.Of(key)),
    };

    public static string Of(PadButton button) => button switch
    {
        PadButton.Up => Strings.Text("pad.up"),
        PadButton.Down => Strings.Text("pad.down"),
        PadButton.Left => Strings.Text("pad.left"),
        PadButton.Right => Strings.Text("pad.right"),
        _ => Strings.table.Made(InputNames.Of(button)),
    };

    /// <summary>A D-pad direction as its arrow alone (where the column says it is the gamepad's); null for any other button.</summary>
    public static string? Direction(PadButton button) => button switch
    {
        PadButton.Up => Strings.table.Made(InputNames.Of(Key.Up)),
        PadButton.Down => Strings.table.Made(InputNames.Of(Key.Down)),
        PadButton.Left => Strings.table.Made(InputNames.Of(Key.Left)),
        PadButton.Right => Strings.table.Made(InputNames.Of(Key.Right)),
        _ => null,
    };
}
