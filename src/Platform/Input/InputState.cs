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

    public void ReleaseKey(Key key) => keysHeld[(int)key] = false;

    public bool IsKeyDown(Key key) => keysDown[(int)key];
    public bool IsKeyHeld(Key key) => keysHeld[(int)key];

    internal void EndFrame()
    {
        pointerPressedRaw = false;
        pointerReleased = false;
        pointerConsumed = false;
        scrollDelta = 0f;
        Array.Clear(keysDown);
    }
}
