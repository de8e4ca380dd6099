/*
 * Turns the input state of each Update into strings such as "escape@12", which tests can compare
 * as one ordered list. Within a frame the order is fixed: pointer, then key, then pad.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>Writes down, frame by frame, the pointer, key and gamepad events the engine's input shows.</summary>
public sealed class InputJournal : Component
{
    public readonly List<string> events = new();

    protected internal override void Update()
    {
        var input = Engine.Current.input;
        int f = Time.frameCount;
        if (input.pointerPressedRaw) events.Add($"press {input.pointerPosition.X},{input.pointerPosition.Y}@{f}");
        if (input.pointerReleased) events.Add($"release@{f}");
        if (input.IsKeyDown(Key.Escape)) events.Add($"escape@{f}");
        // Added again in each frame the key reads as held, unlike a single event.
        if (input.IsKeyHeld(Key.Escape)) events.Add($"escape held@{f}");
        if (input.IsPadDown(PadButton.A)) events.Add($"pad A@{f}");
        if (input.IsPadHeld(PadButton.A)) events.Add($"pad A held@{f}");
    }
}
