using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Input;

/// <summary>The running engine's input, read the way components read it.</summary>
public static class PlayerInput
{
    private static InputState State => Engine.Current.input;

    /// <summary>True in the frame the primary pointer went down, unless the interface took the press.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.pointerPressed;

    public static bool GetMouseButton(int button) => button == 0 && State.pointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.pointerReleased;

    /// <summary>The pointer in canvas pixels (1080 × 1920, origin top-left).</summary>
    public static Vector2 mousePosition => State.pointerPosition;

    public static bool GetKeyDown(Key key) => State.IsKeyDown(key);

    public static bool GetKey(Key key) => State.IsKeyHeld(key);

    /// <summary>True in the frame a key or the gamepad button bound to <paramref name="action"/> went down, unless answered.</summary>
    public static bool GetActionDown(InputAction action) => State.IsActionDown(action);

    /// <summary>Marks this frame's press of <paramref name="action"/> as answered, so no one else acts on it.</summary>
    public static void ConsumeAction(InputAction action) => State.ConsumeAction(action);

    /// <summary>Which keys and buttons stand for the player's actions.</summary>
    public static InputBindings bindings => State.bindings;

    /// <summary>What the player last pressed with.</summary>
    public static InputDevice lastDevice => State.lastDevice;

    /// <summary>The modifier keys held now (Alt, Shift).</summary>
    public static KeyModifiers modifiers => State.modifiers;

    /// <summary>True when any key went down this frame (a skip of a timed screen listens for this).</summary>
    public static bool anyKeyDown => State.anyKeyPressed;
}
