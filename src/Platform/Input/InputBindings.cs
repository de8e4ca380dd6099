namespace MarbleSiege.Platform.Input;

/// <summary>
/// The one table of which keys (up to <see cref="KeysPerAction"/>) and which gamepad button stand for
/// each <see cref="InputAction"/>. A key stands for one action at most; Tab, F11 and the modifiers keep
/// their fixed meaning (focus, fullscreen) and are never bound. The gamepad's buttons are fixed.
/// </summary>
public sealed class InputBindings
{
    public const int KeysPerAction = 2;

    private static readonly InputAction[] Actions = Enum.GetValues<InputAction>();
    private readonly Key[] keys = new Key[Actions.Length * KeysPerAction];
    private readonly PadButton[] pad = new PadButton[Actions.Length];

    public InputBindings() => ResetToDefaults();

    /// <summary>Every action, in the order the controls page lists them.</summary>
    public static IReadOnlyList<InputAction> all => Actions;

    /// <summary>Goes up with every change of a key (a rebind, a reset, a copy), so a page shows them again only then.</summary>
    public int version { get; private set; }

    /// <summary>The key in <paramref name="slot"/> (0 or 1) of <paramref name="action"/>; <see cref="Key.None"/> when empty.</summary>
    public Key KeyOf(InputAction action, int slot) => keys[(int)action * KeysPerAction + slot];

    public PadButton PadOf(InputAction action) => pad[(int)action];

    /// <summary>The action <paramref name="key"/> stands for, or null.</summary>
    public InputAction? ActionOf(Key key)
    {
        if (key == Key.None) return null;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key) return Actions[i / KeysPerAction];
        return null;
    }

    /// <summary>True for keys that keep a fixed meaning and cannot be bound.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Tab or Key.F11 or Key.Alt or Key.Shift;

    /// <summary>
    /// Makes <paramref name="key"/> the only key of <paramref name="action"/>. Refused (false) for a
    /// reserved key and for a key another action uses, which is named in <paramref name="takenBy"/>.
    /// </summary>
    public bool TryBind(InputAction action, Key key, out InputAction? takenBy)
    {
        takenBy = ActionOf(key);
        if (takenBy == action) takenBy = null;
        if (IsReserved(key) || takenBy != null) return false;
        Set(action, key, Key.None);
        version++;
        return true;
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            var (first, second, button) = Default(Actions[i]);
            Set(Actions[i], first, second);
            pad[i] = button;
        }
        version++;
    }

    /// <summary>True when this table binds the same keys as <paramref name="other"/>.</summary>
    public bool SameAs(InputBindings other) => keys.AsSpan().SequenceEqual(other.keys);

    public void CopyFrom(InputBindings other)
    {
        if (SameAs(other)) return;
        Array.Copy(other.keys, keys, keys.Length);
        version++;
    }

    /// <summary>
    /// Puts saved keys in place: <paramref name="keysOf"/> gives each action's keys. A reserved key or one
    /// bound twice makes the whole table its defaults again (false), so a damaged save never leaves an
    /// action without its keys or two actions on one key.
    /// </summary>
    public bool TryLoad(Func<InputAction, (Key first, Key second)> keysOf)
    {
        for (int i = 0; i < Actions.Length; i++)
        {
            var (first, second) = keysOf(Actions[i]);
            Set(Actions[i], first, second == first ? Key.None : second);
        }
        version++;
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == Key.None) continue;
            bool bad = IsReserved(keys[i]) || !Enum.IsDefined(keys[i]);
            for (int j = i + 1; j < keys.Length && !bad; j++) bad = keys[j] == keys[i];
            if (!bad) continue;
            ResetToDefaults();
            return false;
        }
        return true;
    }

    private void Set(InputAction action, Key first, Key second)
    {
        keys[(int)action * KeysPerAction] = first;
        keys[(int)action * KeysPerAction + 1] = second;
    }

    /// <summary>The keys and the button an action has out of the box.</summary>
    public static (Key first, Key second, PadButton button) Default(InputAction action) => action switch
    {
        InputAction.Launch => (Key.Enter, Key.Space, PadButton.A),
        InputAction.NextBall => (Key.X, Key.None, PadButton.X),
        InputAction.MoveUp => (Key.Up, Key.None, PadButton.Up),
        InputAction.MoveDown => (Key.Down, Key.None, PadButton.Down),
        InputAction.MoveLeft => (Key.Left, Key.None, PadButton.Left),
        InputAction.MoveRight => (Key.Right, Key.None, PadButton.Right),
        InputAction.Pause => (Key.P, Key.None, PadButton.Start),
        InputAction.Speed => (Key.F, Key.None, PadButton.RightShoulder),
        InputAction.SlowDown => (Key.None, Key.None, PadButton.LeftShoulder),
        InputAction.Card1 => (Key.Digit1, Key.None, PadButton.None),
        InputAction.Card2 => (Key.Digit2, Key.None, PadButton.None),
        InputAction.Card3 => (Key.Digit3, Key.None, PadButton.None),
        InputAction.Back => (Key.Escape, Key.None, PadButton.B),
        _ => (Key.None, Key.None, PadButton.None),
    };
}
