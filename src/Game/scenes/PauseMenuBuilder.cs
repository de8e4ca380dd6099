/*
 * Builds the pause screen hidden and wires it to the main scene. The pause button shows it, the
 * resume button calls the UI's own resume handler, and a shortcut object holds both buttons and
 * the UI. The screen is also stored on the UI and in the list of screens, so code outside this
 * builder can reach it.
 */
using System.Numerics;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>The pause menu: the pause button opens it and time stops; resume closes it and time runs again.</summary>
public static class PauseMenuBuilder
{
    /// <summary>
    /// Expects parts.ui and parts.pauseButton to be set already; it fills in parts.resumeButton
    /// itself.
    /// </summary>
    public static void Build(MainSceneParts parts)
    {
        var ui = parts.ui;
        var screen = Screen("PauseMenu", ScreenLayers.Pause, active: false);
        Dim(screen.transform, Palette.Overlay);

        var card = Panel("Card", screen.transform, Center, Vector2.Zero, new Vector2(760f, 760f), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        Icon("Icon", card.transform, ImageShape.Pause, Top, new Vector2(0f, 120f), 120f, Palette.Secondary);
        Title("Heading", card.transform, "PAUSED", 100f, Palette.Secondary, Top, new Vector2(0f, 260f), new Vector2(700f, 130f));
        Label("Body", card.transform, "The battle waits for you.", 46f, Palette.InkSoft, Top, new Vector2(0f, 370f), new Vector2(680f, 64f));

        var resume = Button("ResumeButton", card.transform, "RESUME", Palette.Success, Palette.SuccessDark, Bottom, new Vector2(0f, -190f), new Vector2(560f, 160f), 68f);
        resume.onClick.AddListener(ui.resumeLevelButton);
        // Below the button's drop shadow, not in it.
        Label("KeyHint", card.transform, "Esc also resumes", 34f, Palette.InkSoft, Bottom, new Vector2(0f, -62f), new Vector2(600f, 50f));

        // Only shows the screen. Stopping time is not done by this listener, and hiding the screen
        // again is left to whoever holds ui.pauseMenu.
        parts.pauseButton.onClick.AddListener(() => screen.SetActive(true));
        parts.resumeButton = resume;
        ui.pauseMenu = screen;
        parts.screens.Add(screen);

        // Lives on its own object, not under the screen, so hiding the screen does not switch the
        // shortcut off with it.
        var shortcut = new GameObject("PauseShortcut").AddComponent<PauseShortcut>();
        shortcut.pauseButton = parts.pauseButton;
        shortcut.resumeButton = resume;
        shortcut.ui = ui;
    }
}
