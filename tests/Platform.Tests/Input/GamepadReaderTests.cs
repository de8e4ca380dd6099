/*
 * Feeds GamepadReader from a fake pad, one frame at a time, and checks the presses that reach
 * InputState. Frame does the work of a game loop: read the pad, note which buttons went down, end
 * the frame. Reader, pad and input are kept from frame to frame, as a press is a change from the
 * frame before.
 */
using System.Numerics;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Tests.Input;

public class GamepadReaderTests
{
    private sealed class FakePad : IGamepadSource
    {
        public readonly HashSet<PadButton> held = new();
        public bool connected { get; set; } = true;
        public Vector2 stick { get; set; }
        public bool IsHeld(PadButton button) => held.Contains(button);
    }

    // Reads one frame and says which buttons went down in it.
    private static string Frame(GamepadReader reader, FakePad pad, InputState input)
    {
        reader.Read(pad, input);
        var down = Enum.GetValues<PadButton>().Where(input.IsPadDown).Select(b => b.ToString());
        // The query runs only here, when it is joined, so this must stay ahead of EndFrame, which
        // clears the presses of the frame.
        string text = string.Join(" ", down);
        input.EndFrame();
        return text;
    }

    [Fact]
    public void AButtonIsPressedInTheFrameItGoesDownAndLetGoWhenThePadGoes()
    {
        var (reader, pad, input) = (new GamepadReader(), new FakePad(), new InputState());
        pad.held.Add(PadButton.A);
        Assert.Equal("A", Frame(reader, pad, input));
        Assert.Equal("", Frame(reader, pad, input));
        Assert.True(input.IsPadHeld(PadButton.A));
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);

        // The fake still holds A, so the release can only come from the lost connection.
        pad.connected = false;
        Assert.Equal("", Frame(reader, pad, input));
        Assert.False(input.IsPadHeld(PadButton.A));
    }

    [Fact]
    public void TheStickPressesADirectionOncePastHalfWayAndAgainOnlyAfterComingBack()
    {
        var (reader, pad, input) = (new GamepadReader(), new FakePad(), new InputState());
        var leans = new[]
        {
            new Vector2(0.3f, 0f), new Vector2(0.6f, 0.1f), new Vector2(0.9f, 0f),
            // A wobble near the middle of the press lean does not press twice.
            new Vector2(0.45f, 0f), new Vector2(0.6f, 0f),
            new Vector2(0.1f, 0f), new Vector2(0.7f, 0f),
            // Swung straight up: let go, then up.
            new Vector2(0f, -0.8f), new Vector2(0f, -0.8f),
            new Vector2(float.NaN, 0f),
        };
        var pressed = leans.Select(lean =>
        {
            pad.stick = lean;
            return Frame(reader, pad, input);
        }).ToArray();
        // Leaning 0.6 presses and 0.3 does not. Falling back to 0.45 keeps the press, while 0.1
        // lets go, so 0.7 presses anew. Negative Y is up, and the swing takes two frames. NaN
        // presses nothing and releases Up.
        Assert.Equal(new[] { "", "Right", "", "", "", "", "Right", "", "Up", "" }, pressed);
        Assert.False(input.IsPadHeld(PadButton.Up));
    }
}
