using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// What makes the scene behave on a desktop: Esc and the back path, the fullscreen keys, the pause on
/// focus loss, the settings in force, the developer keys and the restart that starts the level at once.
/// Built last, so it can wire every screen.
/// </summary>
public static class DesktopBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var root = parts.desktop;
        root.AddComponent<SettingsApplier>();
        root.AddComponent<WindowKeys>();
        var language = root.AddComponent<LanguageSwitch>();
        language.settings = parts.settings;
        language.ui = parts.ui;
        language.loadingOverlay = parts.loadingOverlay;

        var back = parts.back;
        back.ui = parts.ui;
        back.menu = parts.menu;
        back.pauseButton = parts.pauseButton;
        back.resumeButton = parts.resumeButton;
        back.confirm = parts.confirm;
        back.settings = parts.settings;
        back.controls = parts.controls;
        back.tutorial = parts.tutorialPanel;
        back.loadingOverlay = parts.loadingOverlay;

        var focusLoss = root.AddComponent<FocusLossPause>();
        focusLoss.ui = parts.ui;
        focusLoss.pauseButton = parts.pauseButton;

        root.AddComponent<DeveloperKeys>().ui = parts.ui;

        root.AddComponent<LevelLeftReport>().ui = parts.ui;

        var restart = root.AddComponent<RestartStarter>();
        restart.playButton = parts.playButton;
        restart.loadingOverlay = parts.loadingOverlay;

        parts.pauseCard.tutorial = parts.tutorialPanel;
        parts.screens.Add(parts.settings.gameObject);
        parts.screens.Add(parts.controls.gameObject);
        parts.screens.Add(parts.confirm.gameObject);
    }

    /// <summary>The boot scene's share: the settings in force and the fullscreen keys from the first frame.</summary>
    public static void BuildBoot()
    {
        var root = new GameObject("Desktop");
        root.AddComponent<SettingsApplier>();
        root.AddComponent<WindowKeys>();
    }
}
