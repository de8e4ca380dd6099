using MarbleSiege.Platform.Input;
using Raylib_cs;

namespace MarbleSiege.Platform.Raylib;

/// <summary>Which raylib key stands for each of the game's keys.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] table = Build();

    public static int count => table.Length;

    public static KeyboardKey ToRaylib(Key key) => table[(int)key];

    /// <summary>
    /// The game's key a raylib key stands for, or <see cref="Key.None"/>: the keypad's Enter is Enter, and
    /// either side's Alt or Shift is that modifier.
    /// </summary>
    public static Key FromRaylib(KeyboardKey raylibKey)
    {
        switch (raylibKey)
        {
            case KeyboardKey.KpEnter: return Key.Enter;
            case KeyboardKey.LeftAlt or KeyboardKey.RightAlt: return Key.Alt;
            case KeyboardKey.LeftShift or KeyboardKey.RightShift: return Key.Shift;
        }
        for (int i = 0; i < table.Length; i++)
            if (table[i] == raylibKey && raylibKey != KeyboardKey.Null) return (Key)i;
        return Key.None;
    }

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        // A key's number is its index, so Key's values must run from 0 without gaps; one at or
        // past the count would throw here and fail the type's initialisation.
        foreach (var key in keys) map[(int)key] = Lookup(key);
        return map;
    }

    private static KeyboardKey Lookup(Key key)
    {
        // Needs the letters consecutive in both enums: Key.C lies 2 past Key.A, giving
        // KeyboardKey.A + 2.
        if (key >= Key.A && key <= Key.Z) return KeyboardKey.A + (key - Key.A);
        if (key >= Key.Digit0 && key <= Key.Digit9) return KeyboardKey.Zero + (key - Key.Digit0);
        // The backend's poll skips keys mapped to Null, so a new Key without an arm here goes
        // unread, with no error.
        return key switch
        {
            Key.Escape => KeyboardKey.Escape,
            Key.Enter => KeyboardKey.Enter,
            Key.Space => KeyboardKey.Space,
            Key.Tab => KeyboardKey.Tab,
            Key.Backspace => KeyboardKey.Backspace,
            Key.Left => KeyboardKey.Left,
            Key.Right => KeyboardKey.Right,
            Key.Up => KeyboardKey.Up,
            Key.Down => KeyboardKey.Down,
            Key.F1 => KeyboardKey.F1,
            Key.F2 => KeyboardKey.F2,
            Key.F3 => KeyboardKey.F3,
            Key.F4 => KeyboardKey.F4,
            Key.F5 => KeyboardKey.F5,
            Key.F11 => KeyboardKey.F11,
            Key.F12 => KeyboardKey.F12,
            // Either side counts; the backend reads both.
            Key.Alt or Key.Shift => KeyboardKey.Null,
            _ => KeyboardKey.Null,
        };
    }
}
