using System.Numerics;

namespace MarbleSiege.Platform.Input;

/// <summary>A gamepad as the backend sees it this frame: which buttons are down and where the left stick points.</summary>
public interface IGamepadSource
{
    /// <summary>False with no pad plugged in; the rest then reads as nothing held.</summary>
    bool connected { get; }

    bool IsHeld(PadButton button);

    /// <summary>The left stick, each axis −1 to 1, y down.</summary>
    Vector2 stick { get; }
}
