using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Core;

/// <summary>F11 and Alt+Enter switch fullscreen on every screen; the window's place is saved before it fills the screen.</summary>
public class WindowKeys : Component
{
    protected override void Update()
    {
        bool altEnter = PlayerInput.GetKeyDown(Key.Enter) && (PlayerInput.modifiers & KeyModifiers.Alt) != 0;
        if (PlayerInput.GetKeyDown(Key.F11) || altEnter) WindowKeeper.ToggleFullscreen();
    }
}
