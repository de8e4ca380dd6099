using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>A level in play pauses when the window loses the focus, so nothing happens while the player is away.</summary>
public class FocusLossPause : Component
{
    public UIManager ui = null!;
    public Button pauseButton = null!;

    private bool wasFocused = true;

    protected override void Update()
    {
        bool focused = Engine.Current.window.isFocused;
        if (wasFocused && !focused && ui.levelInPlay) pauseButton.Click();
        wasFocused = focused;
    }
}
