/*
 * Answers button, stick and connection queries by polling raylib for pad slot 0 at each call,
 * holding no state of its own. A button query goes through ToRaylib first, while the stick is read
 * straight from the two left axes.
 */
using System.Numerics;
using MarbleSiege.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>The first gamepad raylib knows of, read as the game's buttons (raylib names them by place, as the game does).</summary>
internal sealed class RaylibGamepad : IGamepadSource
{
    private const int Pad = 0;

    public bool connected => IsGamepadAvailable(Pad);

    public bool IsHeld(PadButton button)
    {
        var raylib = ToRaylib(button);
        // A button without a mapping arrives here as Unknown and reads as not held, without raylib
        // being asked.
        return raylib != GamepadButton.Unknown && IsGamepadButtonDown(Pad, raylib);
    }

    public Vector2 stick => new(GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

    /// <summary>
    /// Letters follow position: A is the lower face button and X the left one, whatever the pad has
    /// printed on them.
    /// </summary>
    private static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.Up => GamepadButton.LeftFaceUp,
        PadButton.Down => GamepadButton.LeftFaceDown,
        PadButton.Left => GamepadButton.LeftFaceLeft,
        PadButton.Right => GamepadButton.LeftFaceRight,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        _ => GamepadButton.Unknown,
    };
}
