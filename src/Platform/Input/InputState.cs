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
    private readonly bool[] padDown = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] padHeld = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] padConsumed = new bool[Enum.GetValues<PadButton>().Length];
    // Frames each key and button has been held since its press: a held direction repeats its move.
    private readonly int[] keyHeldFrames = new int[Enum.GetValues<Key>().Length];
    private readonly int[] padHeldFrames = new int[Enum.GetValues<PadButton>().Length];

    /// <summary>A direction held this many frames (0.4 s) after its press moves again…</summary>
    public const int RepeatDelayFrames = 24;

    /// <summary>…and then once every this many frames (ten moves a second) while it stays held.</summary>
    public const int RepeatIntervalFrames = 6;

    /// <summary>Which keys and buttons stand for the player's actions.</summary>
    public InputBindings bindings { get; } = new();

    /// <summary>What the player last pressed with: prompts name its keys or buttons.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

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
        lastDevice = InputDevice.Pointer;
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
        keyHeldFrames[(int)key] = 0;
        keysHeld[(int)key] = true;
        if (key != Key.Alt && key != Key.Shift) lastDevice = InputDevice.Keyboard;
    }

    public void PressPad(PadButton button)
    {
        if (button == PadButton.None) return;
        padDown[(int)button] = true;
        padHeld[(int)button] = true;
        padHeldFrames[(int)button] = 0;
        lastDevice = InputDevice.Gamepad;
    }

    public void ReleasePad(PadButton button) => padHeld[(int)button] = false;

    /// <summary>True in the frame the button went down, unless the interface answered it.</summary>
    public bool IsPadDown(PadButton button) => padDown[(int)button] && !padConsumed[(int)button];

    public bool IsPadHeld(PadButton button) => padHeld[(int)button];

    /// <summary>
    /// True in the frame a key or the button bound to <paramref name="action"/> went down, unless answered.
    /// A direction (the four moves) held on also reads as pressed again, as a player holding an arrow or
    /// the D-pad expects: <see cref="RepeatDelayFrames"/> after the press, then every <see cref="RepeatIntervalFrames"/>.
    /// </summary>
    public bool IsActionDown(InputAction action)
    {
        bool repeats = Repeats(action);
        for (int slot = 0; slot < InputBindings.KeysPerAction; slot++)
        {
            var key = bindings.KeyOf(action, slot);
            if (key != Key.None && !keysConsumed[(int)key] && KeyFires(key, repeats)) return true;
        }
        var button = bindings.PadOf(action);
        return button != PadButton.None && !padConsumed[(int)button] && PadFires(button, repeats);
    }

    /// <summary>Marks this frame's presses of <paramref name="action"/> (a repeat included) as answered.</summary>
    public void ConsumeAction(InputAction action)
    {
        bool repeats = Repeats(action);
        for (int slot = 0; slot < InputBindings.KeysPerAction; slot++)
        {
            var key = bindings.KeyOf(action, slot);
            if (key != Key.None && KeyFires(key, repeats)) keysConsumed[(int)key] = true;
        }
        var button = bindings.PadOf(action);
        if (button != PadButton.None && PadFires(button, repeats)) padConsumed[(int)button] = true;
    }

    // Pressed this frame, or (for a direction) held on to one of its repeats.
    private bool KeyFires(Key key, bool repeats) =>
        keysDown[(int)key] || (repeats && keysHeld[(int)key] && RepeatsNow(keyHeldFrames[(int)key]));

    private bool PadFires(PadButton button, bool repeats) =>
        padDown[(int)button] || (repeats && padHeld[(int)button] && RepeatsNow(padHeldFrames[(int)button]));

    private static bool Repeats(InputAction action) =>
        action is InputAction.MoveUp or InputAction.MoveDown or InputAction.MoveLeft or InputAction.MoveRight;

    private static bool RepeatsNow(int heldFrames) =>
        heldFrames >= RepeatDelayFrames && (heldFrames - RepeatDelayFrames) % RepeatIntervalFrames == 0;

    /// <summary>True while the next key pressed is taken as a new binding rather than played.</summary>
    public bool capturingKey { get; private set; }

    /// <summary>The key a capture took (<see cref="Key.None"/> until then, and when a button or a click cancelled it).</summary>
    public Key capturedKey { get; private set; }

    /// <summary>True once the capture ended: a key was taken, or a gamepad button or a click cancelled it.</summary>
    public bool captureEnded { get; private set; }

    /// <summary>Takes the next key pressed (from the next frame on) as <see cref="capturedKey"/>, playing none of them.</summary>
    public void CaptureNextKey()
    {
        capturingKey = true;
        captureEnded = false;
        capturedKey = Key.None;
    }

    public void EndCapture()
    {
        capturingKey = false;
        captureEnded = false;
        capturedKey = Key.None;
    }

    // Before the interface reads the frame: a capturing frame's presses are taken, not played.
    internal void TakeCapture()
    {
        if (!capturingKey) return;
        for (int i = 1; i < keysDown.Length && !captureEnded; i++)
        {
            if (!keysDown[i] || (Key)i is Key.Alt or Key.Shift) continue;
            capturedKey = (Key)i;
            captureEnded = true;
        }
        if (!captureEnded && (AnyPadDown() || pointerPressedRaw)) captureEnded = true;
        if (captureEnded) capturingKey = false;
        ConsumeAllKeys();
    }

    private bool AnyPadDown()
    {
        for (int i = 1; i < padDown.Length; i++)
            if (padDown[i]) return true;
        return false;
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

    /// <summary>Marks every key and gamepad button pressed (or held) this frame as answered (a skip that must not also press what lies beneath).</summary>
    public void ConsumeAllKeys()
    {
        // What is held is taken too, so a held arrow's repeat does not move what lies beneath either.
        for (int i = 0; i < keysDown.Length; i++)
            if (keysDown[i] || keysHeld[i]) keysConsumed[i] = true;
        for (int i = 0; i < padDown.Length; i++)
            if (padDown[i] || padHeld[i]) padConsumed[i] = true;
    }

    /// <summary>True when any key or gamepad button was pressed this frame (answered or not).</summary>
    public bool anyKeyPressed
    {
        get
        {
            for (int i = 1; i < keysDown.Length; i++)
                if (keysDown[i]) return true;
            return AnyPadDown();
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
        for (int i = 0; i < keyHeldFrames.Length; i++) keyHeldFrames[i] = keysHeld[i] ? keyHeldFrames[i] + 1 : 0;
        for (int i = 0; i < padHeldFrames.Length; i++) padHeldFrames[i] = padHeld[i] ? padHeldFrames[i] + 1 : 0;
        pointerPressedRaw = false;
        pointerReleased = false;
        pointerConsumed = false;
        scrollDelta = 0f;
        Array.Clear(keysDown);
        Array.Clear(keysConsumed);
        Array.Clear(padDown);
        Array.Clear(padConsumed);
    }
}
