using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Flow;

/// <summary>How a player gets to each screen of the game, by the taps and keys they would use.</summary>
public static class ScreenRoutes
{
    /// <summary>A returning player on the main menu, the loading overlay gone.</summary>
    public static FlowGame Returning(Action? prepareSave = null)
    {
        var g = new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
            prepareSave?.Invoke();
        });
        g.SkipLoading();
        return g;
    }

    /// <summary>A first-time player: the tutorial's first page over the start screen once the loading overlay is gone.</summary>
    public static FlowGame FirstTime()
    {
        var g = new FlowGame();
        g.SkipLoading();
        return g;
    }

    /// <summary>Goes from the main menu to <paramref name="screen"/>.</summary>
    public static void Open(FlowGame g, string screen)
    {
        switch (screen)
        {
            case "MainMenu": break;
            case "Tutorial": break;
            case "TutorialPage2": g.Tap(g.Find<Button>("NextButton")); break;
            case "QuitQuestion": g.Tap(g.Find<Button>("QuitButton")); break;
            case "SkillMenu": g.Tap(g.Find<Button>("SkillTreeButton")); break;
            case "SettingsScreen": g.Tap(g.Find<Button>("SettingsButton")); break;
            case "ControlsScreen":
                Open(g, "SettingsScreen");
                g.Tap(g.Find<Image>("RowControls").transform.Find("Command")!.gameObject.GetComponent<Button>()!);
                break;
            case "InGameScreen": g.Tap(g.Find<Button>("PlayButton")); g.Seconds(0.5f); break;
            case "PauseMenu": Open(g, "InGameScreen"); g.Tap(g.Find<Button>("PauseButton")); break;
            case "PauseSettings": Open(g, "PauseMenu"); g.Tap(PauseCardButton(g, "SettingsButton")); break;
            case "HowToPlay": Open(g, "PauseMenu"); g.Tap(g.Find<Button>("HowToPlayButton")); break;
            case "HowToPlayPage2": Open(g, "HowToPlay"); g.Tap(g.Find<Button>("NextButton")); break;
            case "RestartQuestion": Open(g, "PauseMenu"); g.Tap(g.Find<Button>("RestartButton")); break;
            case "QuitToMenuQuestion": Open(g, "PauseMenu"); g.Tap(g.Find<Button>("QuitToMenuButton")); break;
            case "UpgradeOffer":
                Open(g, "InGameScreen");
                // Coins in hand, so the cards can be taken and the roll paid.
                Globals.moneyAmount = 5000;
                UpgradeManager.Instance!.RandomUpgradeSelect();
                g.Frames(2);
                break;
            case "WinScreen": Open(g, "InGameScreen"); g.ui.Notify(NotificationType.Win); g.Seconds(3.5f); break;
            case "FailScreen": Open(g, "InGameScreen"); g.ui.Notify(NotificationType.Fail); g.Seconds(3.5f); break;
            case "NextLevelStart":
                Open(g, "WinScreen");
                g.Tap(g.ui.claimNextLevelButton);
                // The stars fly for 3 s, then the next level loads under its overlay.
                g.Seconds(3.2f);
                g.SkipLoading();
                break;
            default: throw new ArgumentException($"No route to {screen}", nameof(screen));
        }
    }

    private static Button PauseCardButton(FlowGame g, string name) =>
        g.ui.pauseMenu.transform.Find("Card")!.Find(name)!.gameObject.GetComponent<Button>()!;
}
