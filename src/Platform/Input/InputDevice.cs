namespace MarbleSiege.Platform.Input;

/// <summary>Which hands the player last played with, so prompts name the keys or the buttons under them.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
