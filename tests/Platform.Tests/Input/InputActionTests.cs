/*
 * Checks the layer of InputState that turns keys and buttons into actions, and the capture that
 * takes a key for rebinding. Presses are put straight into the state, with no device behind it. A
 * capture is started, offered the frame's presses by TakeCapture, and cleared by EndCapture once
 * its result has been read.
 */
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Tests.Input;

public class InputActionTests
{
    [Fact]
    public void AnActionIsDownByEitherOfItsKeysOrItsButtonUntilAnswered()
    {
        foreach (var press in new Action<InputState>[] { i => i.PressKey(Key.Enter), i => i.PressKey(Key.Space), i => i.PressPad(PadButton.A) })
        {
            var input = new InputState();
            press(input);
            Assert.True(input.IsActionDown(InputAction.Launch));
            Assert.False(input.IsActionDown(InputAction.Back));
            input.ConsumeAction(InputAction.Launch);
            Assert.False(input.IsActionDown(InputAction.Launch));
        }

        var rebound = new InputState();
        // Binding K replaces both default keys, so Enter must stop launching.
        rebound.bindings.TryBind(InputAction.Launch, Key.K, out _);
        rebound.PressKey(Key.Enter);
        Assert.False(rebound.IsActionDown(InputAction.Launch));
        rebound.PressKey(Key.K);
        Assert.True(rebound.IsActionDown(InputAction.Launch));
    }

    [Fact]
    public void ACaptureTakesTheNextKeyAndPlaysNoneOfTheFramesPresses()
    {
        var input = new InputState();
        input.CaptureNextKey();
        input.PressKey(Key.Shift);
        input.TakeCapture();
        // Shift is a fixed key that cannot be bound, so the capture goes on waiting.
        Assert.True(input.capturingKey);

        input.PressKey(Key.Escape);
        input.TakeCapture();
        Assert.Equal((false, true, Key.Escape), (input.capturingKey, input.captureEnded, input.capturedKey));
        // Escape is the default key of Back; the captured press must not also trigger it.
        Assert.False(input.IsActionDown(InputAction.Back));
        input.EndFrame();

        // A gamepad button or a click ends it without a key.
        input.CaptureNextKey();
        input.PressPad(PadButton.B);
        input.TakeCapture();
        // An ended capture with Key.None tells the caller that no key was chosen.
        Assert.Equal((true, Key.None), (input.captureEnded, input.capturedKey));
        Assert.False(input.IsActionDown(InputAction.Back));
        input.EndCapture();
        Assert.False(input.captureEnded);
    }
}
