using System.Numerics;

namespace MarbleSiege.Platform.Input;

/// <summary>
/// Turns what a gamepad holds into presses and releases of the frame's input, the same way keys
/// arrive: a button pressed in the frame it goes down. The left stick pushed past half way presses the
/// D-pad direction it points to and lets go once it comes back near the middle, so a stick and a D-pad
/// move the focus alike.
/// </summary>
public sealed class GamepadReader
{
    /// <summary>How far the stick must lean to press a direction.</summary>
    public const float PressLean = 0.5f;
    /// <summary>Below this lean a pressed direction lets go (a little lower, so a wobble does not press twice).</summary>
    public const float ReleaseLean = 0.35f;

    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    private readonly bool[] held = new bool[Buttons.Length];
    private PadButton stickHeld = PadButton.None;

    /// <summary>Reads <paramref name="pad"/> into <paramref name="input"/>; a pad unplugged lets go of all it held.</summary>
    public void Read(IGamepadSource pad, InputState input)
    {
        bool connected = pad.connected;
        for (int i = 1; i < Buttons.Length; i++)
        {
            bool now = connected && pad.IsHeld(Buttons[i]);
            if (now == held[i]) continue;
            held[i] = now;
            if (now) input.PressPad(Buttons[i]);
            else input.ReleasePad(Buttons[i]);
        }
        ReadStick(connected ? pad.stick : Vector2.Zero, input);
    }

    private void ReadStick(Vector2 stick, InputState input)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) stick = Vector2.Zero;
        var leaning = Direction(stick, stickHeld == PadButton.None ? PressLean : ReleaseLean);
        if (leaning == stickHeld) return;
        if (stickHeld != PadButton.None && !held[(int)stickHeld]) input.ReleasePad(stickHeld);
        // Swinging from one direction to another lets go first, then presses anew past the press lean.
        stickHeld = stickHeld != PadButton.None ? PadButton.None : leaning;
        if (stickHeld != PadButton.None) input.PressPad(stickHeld);
    }

    private static PadButton Direction(Vector2 stick, float lean)
    {
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (Math.Max(ax, ay) < lean) return PadButton.None;
        if (ax >= ay) return stick.X > 0f ? PadButton.Right : PadButton.Left;
        return stick.Y > 0f ? PadButton.Down : PadButton.Up;
    }
}
