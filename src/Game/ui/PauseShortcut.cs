
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>Esc pauses and resumes by pressing the very buttons the player would, so both ways behave alike.</summary>
public class PauseShortcut : Component
{
    public Button pauseButton = null!;
    public Button resumeButton = null!;
    public UIManager ui = null!;

    protected override void Update()
    {
        if (!PlayerInput.GetKeyDown(Key.Escape)) return;
        if (ui.pauseMenu.activeSelf) resumeButton.Click();
        else if (CanPause()) pauseButton.Click();
    }

    // Only a level in play pauses: not the menus, and not an end screen that waits for its claim.
    private bool CanPause() =>
        ui.ingameCanvas.activeInHierarchy && !ui.finishCanvas.activeSelf && !ui.failCanvas.activeSelf;
}
