/*
 * Builds the pause screen hidden, wires its buttons and publishes the results through the shared
 * MainSceneParts and the UI manager. Resume calls the UI manager directly, while the other four
 * choices go through the PauseCard component on the screen's root. The pause button must already
 * exist in the parts when Build runs, because a listener is added to it here.
 */
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The pause card: the pause button opens it and time stops. RESUME closes it and time runs again;
/// RESTART LEVEL, SETTINGS, HOW TO PLAY and QUIT TO MENU are the other ways on.
/// </summary>
public static class PauseMenuBuilder
{
    /// <summary>
    /// Distance between the centres of neighbouring buttons, not the space between them: with
    /// buttons 128 tall, 22 stays free.
    /// </summary>
    private const float ButtonGap = 150f;
    private static readonly Vector2 ButtonSize = new(600f, 128f);

    public static void Build(MainSceneParts parts)
    {
        var ui = parts.ui;
        var screen = Screen("PauseMenu", ScreenLayers.Pause, active: false);
        Dim(screen.transform, Palette.Overlay);
        // The card copies these references now, so assigning another confirm or settings to the
        // parts afterwards does not reach it.
        var pauseCard = screen.AddComponent<PauseCard>();
        pauseCard.ui = ui;
        pauseCard.confirm = parts.confirm;
        pauseCard.settings = parts.settings;

        var card = Panel("Card", screen.transform, Center, Vector2.Zero, new Vector2(780f, 1230f), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        // Lets the card itself take presses, so one that lands between the buttons stops here
        // instead of reaching what lies behind.
        card.raycastTarget = true;
        Icon("Icon", card.transform, ImageShape.Pause, Top, new Vector2(0f, 100f), 110f, Palette.Secondary);
        Title("Heading", card.transform, Strings.Text("pause.title"), 100f, Palette.Secondary, Top, new Vector2(0f, 230f), new Vector2(700f, 130f));
        Label("Body", card.transform, Strings.Text("pause.body"), 44f, Palette.InkSoft, Top, new Vector2(0f, 325f), new Vector2(680f, 60f));

        // Each later button adds the gap while its position is being computed, so creation order
        // is screen order: centres at 450, 600, 750, 900 and 1050. Another button would need a
        // taller card, since the last one already ends at 1114 of 1230.
        float y = 450f;
        var resume = Button("ResumeButton", card.transform, Strings.Text("pause.resume"), Palette.Success, Palette.SuccessDark, Top, new Vector2(0f, y), ButtonSize, 62f);
        resume.onClick.AddListener(ui.resumeLevelButton);
        var restart = Button("RestartButton", card.transform, Strings.Text("pause.restart"), Palette.Secondary, Palette.SecondaryDark, Top, new Vector2(0f, y += ButtonGap), ButtonSize, 54f);
        restart.onClick.AddListener(pauseCard.AskRestart);
        var settings = Button("SettingsButton", card.transform, Strings.Text("pause.settings"), Palette.Secondary, Palette.SecondaryDark, Top, new Vector2(0f, y += ButtonGap), ButtonSize, 54f);
        settings.onClick.AddListener(pauseCard.OpenSettings);
        var howTo = Button("HowToPlayButton", card.transform, Strings.Text("pause.howToPlay"), Palette.Secondary, Palette.SecondaryDark, Top, new Vector2(0f, y += ButtonGap), ButtonSize, 54f);
        howTo.onClick.AddListener(pauseCard.HowToPlay);
        var quit = Button("QuitToMenuButton", card.transform, Strings.Text("pause.quitToMenu"), Palette.Danger, Palette.DangerDark, Top, new Vector2(0f, y += ButtonGap), ButtonSize, 54f);
        quit.onClick.AddListener(pauseCard.AskQuitToMenu);
        // Below the last button's drop shadow, not in it.
        var hint = Label("KeyHint", card.transform, "", 34f, Palette.InkSoft, Bottom, new Vector2(0f, -55f), new Vector2(600f, 50f));
        Prompt(hint, ControlsTexts.ResumePrompt, ControlsTexts.ResumeByPad);

        // The listener only shows the screen; nothing in this method touches time.
        parts.pauseButton.onClick.AddListener(() => screen.SetActive(true));
        parts.resumeButton = resume;
        parts.pauseCard = pauseCard;
        ui.pauseMenu = screen;
        parts.screens.Add(screen);
    }
}
