using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Flow;

/// <summary>
/// The back action (Esc, B) goes back one screen: a question is cancelled, the controls, the settings and the tutorial pages close, the pause
/// card resumes, a level in play pauses, the skill trees return to the menu, and the main menu asks
/// whether to quit. Pausing and resuming press the very buttons the player would, so both ways behave alike.
/// </summary>
public class BackNavigation : Component
{
    public UIManager ui = null!;
    public MenuManager menu = null!;
    public Button pauseButton = null!;
    public Button resumeButton = null!;
    public ConfirmDialog confirm = null!;
    public SettingsScreen settings = null!;
    public ControlsScreen controls = null!;
    public TutorialPanel tutorial = null!;

    /// <summary>The loading overlay: while it shows, a key skips it and means nothing else.</summary>
    public GameObject loadingOverlay = null!;

    protected override void Update()
    {
        if (PlayerInput.GetActionDown(InputAction.Back)) Back();
        else if (PlayerInput.GetActionDown(InputAction.Pause)) PauseOrResume();
    }

    /// <summary>The pause action: pauses a level in play and resumes it from the pause card, and nothing anywhere else.</summary>
    public void PauseOrResume()
    {
        if (loadingOverlay.Exists() && loadingOverlay.activeInHierarchy) return;
        if (confirm.isOpen || controls.isOpen || settings.isOpen || tutorial.isOpen) return;
        if (ui.pauseMenu.activeSelf) resumeButton.Click();
        else if (ui.levelInPlay) Pause();
    }

    /// <summary>What the back action does on the screen shown now.</summary>
    public void Back()
    {
        if (loadingOverlay.Exists() && loadingOverlay.activeInHierarchy) return;
        if (confirm.isOpen) confirm.Cancel();
        else if (controls.isOpen) controls.Close();
        else if (settings.isOpen) settings.Close();
        else if (tutorial.isOpen && tutorial.replaying) tutorial.Finish();
        else if (ui.pauseMenu.activeSelf) resumeButton.Click();
        else if (tutorial.isOpen) tutorial.Finish();
        else if (ui.levelInPlay) Pause();
        else if (menu.skillMenuGO.activeSelf) menu.Open_MainMenu();
        else if (menu.mainMenuGO.activeInHierarchy) AskQuit();
    }

    /// <summary>Opens the pause card with the keyboard on its first button.</summary>
    public void Pause()
    {
        pauseButton.Click();
        Engine.Current.ui.focus.FocusFirstIn(ui.pauseMenu);
    }

    public void AskQuit() => confirm.Ask(Strings.Text("confirm.quitGame.title"), Strings.Text("confirm.quitGame.body"), Strings.Text("confirm.quit"), Quit);

    public static void Quit() => Engine.Current.quitRequested = true;
}
