using System.Numerics;

namespace MarbleSiege.Platform.Input;

/// <summary>
/// What the player did this frame, written by the backend (or a test) before the frame runs. Pointer
/// positions are in canvas pixels (1080 × 1920, origin top-left). A press that the interface took is
/// marked consumed and no longer reads as a press to the world.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysHeld = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysConsumed = new bool[Enum.GetValues<Key>().Length];

    public Vector2 pointerPosition { get; set; }

    /// <summary>The pointer in window pixels, as the backend saw it.</summary>
    public Vector2 pointerWindowPosition { get; set; }

    public bool pointerPressedRaw { get; private set; }
    public bool pointerReleased { get; private set; }
    public bool pointerHeld { get; private set; }

    /// <summary>True when the interface took this frame's press.</summary>
    public bool pointerConsumed { get; internal set; }

    /// <summary>The press of this frame that reaches the world (not taken by the interface).</summary>
    public bool pointerPressed => pointerPressedRaw && !pointerConsumed;

    public float scrollDelta { get; set; }

    public void PressPointer(Vector2 canvasPosition)
    {
        pointerPosition = canvasPosition;
        pointerPressedRaw = true;
        pointerHeld = true;
    }

    public void ReleasePointer(Vector2 canvasPosition)
    {
        pointerPosition = canvasPosition;
        pointerReleased = true;
        pointerHeld = false;
    }

    public void PressKey(Key key)
    {
        keysDown[(int)key] = true;
        keysHeld[(int)key] = true;
    }

    /// <summary>Presses <paramref name="key"/> with the modifiers held (Alt+Enter, Shift+Tab).</summary>
    public void PressKey(Key key, KeyModifiers modifiers)
    {
        if ((modifiers & KeyModifiers.Alt) != 0) HoldKey(Key.Alt);
        if ((modifiers & KeyModifiers.Shift) != 0) HoldKey(Key.Shift);
        PressKey(key);
    }

    /// <summary>Releases <paramref name="key"/> and the modifiers pressed with it.</summary>
    public void ReleaseKey(Key key, KeyModifiers modifiers)
    {
        if ((modifiers & KeyModifiers.Alt) != 0) keysHeld[(int)Key.Alt] = false;
        if ((modifiers & KeyModifiers.Shift) != 0) keysHeld[(int)Key.Shift] = false;
        ReleaseKey(key);
    }

    /// <summary>The modifier keys held now.</summary>
    public KeyModifiers modifiers =>
        (keysHeld[(int)Key.Alt] ? KeyModifiers.Alt : KeyModifiers.None) | (keysHeld[(int)Key.Shift] ? KeyModifiers.Shift : KeyModifiers.None);

    /// <summary>True when the interface already answered this frame's press of <paramref name="key"/>.</summary>
    public bool IsKeyConsumed(Key key) => keysConsumed[(int)key];

    /// <summary>Marks this frame's press of <paramref name="key"/> as answered, so it no longer reads as a press.</summary>
    public void ConsumeKey(Key key)
    {
        if (keysDown[(int)key]) keysConsumed[(int)key] = true;
    }

    /// <summary>Marks every key pressed this frame as answered (a skip that must not also press what lies beneath).</summary>
    public void ConsumeAllKeys()
    {
        for (int i = 0; i < keysDown.Length; i++)
            if (keysDown[i]) keysConsumed[i] = true;
    }

    /// <summary>True when any key was pressed this frame (answered or not).</summary>
    public bool anyKeyPressed
    {
        get
        {
            for (int i = 1; i < keysDown.Length; i++)
                if (keysDown[i]) return true;
            return false;
        }
    }

    public void ReleaseKey(Key key) => keysHeld[(int)key] = false;

    /// <summary>Holds <paramref name="key"/> down without a press this frame (a modifier held for another key).</summary>
    public void HoldKey(Key key) => keysHeld[(int)key] = true;

    /// <summary>True in the frame the key went down, unless the interface answered it.</summary>
    public bool IsKeyDown(Key key) => keysDown[(int)key] && !keysConsumed[(int)key];
    public bool IsKeyHeld(Key key) => keysHeld[(int)key];

    /// <summary>True in the frame the key went down, answered or not (what a recording keeps).</summary>
    public bool WasKeyPressed(Key key) => keysDown[(int)key];

    /// <summary>How many keys there are, <see cref="Key.None"/> included.</summary>
    public int keyCount => keysDown.Length;

    internal void EndFrame()
    {
        pointerPressedRaw = false;
        pointerReleased = false;
        pointerConsumed = false;
        scrollDelta = 0f;
        Array.Clear(keysDown);
        Array.Clear(keysConsumed);
    }
}
