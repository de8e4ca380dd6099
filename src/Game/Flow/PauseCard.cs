using System.Globalization;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Flow;

/// <summary>
/// The pause card's ways out besides RESUME: restart the level or quit to the menu (each asked first,
/// naming what is lost), the settings, and the tutorial pages again.
/// </summary>
public class PauseCard : Component
{
    public UIManager ui = null!;
    public ConfirmDialog confirm = null!;
    public SettingsScreen settings = null!;
    public TutorialPanel tutorial = null!;

    public void AskRestart() =>
        confirm.Ask(Strings.Text("confirm.restart.title"), Strings.Format("confirm.restart.body", WhatIsLost()), Strings.Text("confirm.restart"), Restart);

    public void AskQuitToMenu() =>
        confirm.Ask(Strings.Text("confirm.quitToMenu.title"), Strings.Format("confirm.quitToMenu.body", WhatIsLost()), Strings.Text("confirm.quit"), QuitToMenu);

    public void OpenSettings() => settings.Open();

    public void HowToPlay() => tutorial.ShowAgain();

    /// <summary>Clears the run and reloads the scene, which then starts the level at once.</summary>
    public void Restart()
    {
        LevelRestart.next = AfterReload.StartLevel;
        LeaveLevel();
    }

    public void QuitToMenu() => LeaveLevel();

    private void LeaveLevel()
    {
        // Time runs again before the reload, or the fresh scene would start frozen.
        ui.resumeLevelButton();
        if (GameManager.Instance is { } game) game.ResetGlobalDatas();
        Engine.Current.scenes.ReloadActiveScene();
    }

    /// <summary>The run's progress a restart or quit throws away: the wave reached, the coins and the upgrades.</summary>
    public static string WhatIsLost()
    {
        int total = LevelManager.Instance?.currentLevel_set?.chapters?.Length ?? 0;
        string wave = Globals.chapterLevel + 1 > total || total == 0
            ? Number(Globals.chapterLevel + 1)
            : Strings.Format("confirm.waveOf", Number(Globals.chapterLevel + 1), Number(total));
        return Strings.Format("confirm.lost", wave, Number(Globals.moneyAmount));
    }

    private static string Number(int value) => Strings.Number(value);
}
