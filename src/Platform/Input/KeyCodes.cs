namespace MarbleSiege.Platform.Input;

/// <summary>
/// A number for each key that stays the same from one version of the game to the next (the common
/// desktop key codes: letters and digits by their ASCII code, the others from 256 on), so saved
/// bindings keep their keys however the <see cref="Key"/> list grows.
/// </summary>
public static class KeyCodes
{
    public static int Of(Key key)
    {
        if (key >= Key.A && key <= Key.Z) return 'A' + (key - Key.A);
        if (key >= Key.Digit0 && key <= Key.Digit9) return '0' + (key - Key.Digit0);
        if (key >= Key.F1 && key <= Key.F5) return 290 + (key - Key.F1);
        return key switch
        {
            Key.Space => 32,
            Key.Escape => 256,
            Key.Enter => 257,
            Key.Tab => 258,
            Key.Backspace => 259,
            Key.Right => 262,
            Key.Left => 263,
            Key.Down => 264,
            Key.Up => 265,
            Key.F11 => 300,
            Key.F12 => 301,
            _ => 0,
        };
    }

    /// <summary>The key of a saved code; <see cref="Key.None"/> for 0 and for a code no key has.</summary>
    public static Key ToKey(int code)
    {
        if (code == 0) return Key.None;
        foreach (var key in Enum.GetValues<Key>())
            if (Of(key) == code) return key;
        return Key.None;
    }
}
