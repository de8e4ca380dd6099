using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The main menu (title, level panel, skill-tree button, bottom bar, coin and star counters), the skill
/// trees' screen, and the start screen with the best-score line and the play button.
/// </summary>
public static class MenusBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var canvas = Screen("MenuCanvas", ScreenLayers.Menu);
        var ui = parts.ui;
        var menu = parts.menu;
        var tutorial = parts.tutorial;

        var main = Fill("MainMenu", canvas.transform);
        Title("Title", main.transform, Strings.Text("game.title"), 128f, Palette.Gold, Top, new Vector2(0f, 300f), new Vector2(1000f, 170f));
        var tagline = Label("Tagline", main.transform, Strings.Text("game.tagline"), 44f, Palette.Ink, Top, new Vector2(0f, 410f), new Vector2(900f, 60f));
        tagline.shadowColor = new Color(1f, 1f, 1f, 0.45f);
        tagline.shadowOffset = new Vector2(0f, 3f);
        var notSaving = Label("NotSavingLine", main.transform, Strings.Text("game.notSaving"), 28f, Palette.Ink, Top, new Vector2(0f, 458f), new Vector2(1000f, 36f));
        notSaving.gameObject.SetActive(false);
        main.AddComponent<SavingNotice>().line = notSaving.gameObject;

        var skills = RoundButton("SkillTreeButton", main.transform, ImageShape.Star, Palette.Secondary, Palette.SecondaryDark, new Vector2(1f, 0.5f), new Vector2(-130f, 110f), 170f);
        // As wide as the button's distance from the edge allows: a long word at a small window's legible size.
        Title("Caption", skills.transform, Strings.Text("menu.skills"), 40f, Palette.Light, Bottom, new Vector2(0f, 40f), new Vector2(256f, 56f));
        skills.onClick.AddListener(menu.Open_SkillMenu);
        tutorial.skillTreeButton_Tap = Hint("SkillTreeHint", main.transform, "", new Vector2(1f, 0.5f), new Vector2(-130f, -70f));

        var settingsButton = RoundButton("SettingsButton", main.transform, ImageShape.Gear, Palette.Secondary, Palette.SecondaryDark, new Vector2(0f, 0.5f), new Vector2(130f, 110f), 170f);
        Title("Caption", settingsButton.transform, Strings.Text("menu.settings"), 40f, Palette.Light, Bottom, new Vector2(0f, 40f), new Vector2(256f, 56f));
        settingsButton.onClick.AddListener(() => parts.settings.Open());
        var quitButton = RoundButton("QuitButton", main.transform, ImageShape.Cross, Palette.Danger, Palette.DangerDark, TopLeft, new Vector2(100f, 92f), 120f);
        Title("Caption", quitButton.transform, Strings.Text("menu.quit"), 36f, Palette.Light, Bottom, new Vector2(0f, 34f), new Vector2(200f, 50f));
        quitButton.onClick.AddListener(() => parts.back.AskQuit());
        parts.menuSettingsButton = settingsButton;

        // Between the tagline and the hero's hat, clear of both.
        var levelPanel = Panel("LevelPanel", canvas.transform, Top, new Vector2(0f, 512f), new Vector2(440f, 100f), Palette.PanelDark, 50f);
        levelPanel.outlineColor = Palette.Gold;
        levelPanel.outlineWidth = 5f;
        parts.level.levelText = Title("LevelText", levelPanel.transform, Strings.Format("menu.level", Strings.Number(1)), 60f, Palette.Light, Center, new Vector2(0f, -2f), new Vector2(400f, 90f));
        BuildRatings(levelPanel.transform);

        var stars = Counter("StarPanel", canvas.transform, ImageShape.Star, Palette.Star, TopRight, new Vector2(-180f, 90f), out var starPanel, out var starIcon);
        var coins = Counter("MoneyPanel", canvas.transform, ImageShape.Coin, Palette.Coin, TopLeft, new Vector2(350f, 90f), out var moneyPanel, out var coinIcon);
        ui.starText = stars;
        ui.starImg_TR = starIcon;
        ui.moneyText = coins;
        ui.moneyImg_TR = coinIcon;

        var bottom = BuildBottomBar(main.transform, menu);
        var skillMenu = BuildSkillMenu(canvas.transform, menu, tutorial);

        menu.mainMenuGO = main;
        menu.skillMenuGO = skillMenu;
        menu.puzzleMenuGO = parts.puzzleRoot;
        menu.moneyPanel = moneyPanel;
        menu.starPanel = starPanel;
        ui.starPanel = starPanel;
        menu.bottomPanelGO = bottom;
        ui.levelPanelGO = levelPanel.gameObject;

        BuildStartScreen(parts, main.transform, moneyPanel);

        parts.screens.Add(main);
        parts.screens.Add(skillMenu);
    }

    // The last levels' marks in a row of chips hung under the level panel.
    private static void BuildRatings(Transform levelPanel)
    {
        const int Shown = 4;
        // Room for "Lv 12" in any language at a small window's legible size, beside three marks.
        const float ChipWidth = 210f;
        var row = Node("Ratings", levelPanel, Bottom, new Vector2(0f, 44f), new Vector2(Shown * (ChipWidth + 12f), 52f));
        var ratings = row.AddComponent<LevelRatings>();
        for (int c = 0; c < Shown; c++)
        {
            var chip = Panel("Chip" + (c + 1), row.transform, Center, new Vector2((c - (Shown - 1) / 2f) * (ChipWidth + 12f), 0f), new Vector2(ChipWidth, 48f), Palette.PanelDark.WithAlpha(0.85f), 24f);
            var number = Label("Level", chip.transform, Strings.Format("outcome.level", Strings.Number(1)), 24f, Palette.Light, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(104f, 40f));
            ratings.chips.Add(chip.gameObject);
            ratings.numbers.Add(number);
            for (int m = 0; m < RatingRecord.MostMarks; m++)
                ratings.marks.Add(Icon("Mark" + (m + 1), chip.transform, ImageShape.Star, new Vector2(0f, 0.5f), new Vector2(124f + m * 30f, 0f), 28f, Palette.Star));
            chip.gameObject.SetActive(false);
        }
    }

    // Hidden as authored: the menu shows it from the second opening on.
    private static GameObject BuildBottomBar(Transform canvas, MenuManager menu)
    {
        var bar = Panel("BottomBar", canvas, Bottom, new Vector2(0f, -95f), new Vector2(1080f, 190f), Palette.PanelDark, 0f);
        bar.shadowOffset = new Vector2(0f, -8f);
        var skills = Button("SkillsTab", bar.transform, Strings.Text("menu.skillsTab"), Palette.Secondary, Palette.SecondaryDark, Center, new Vector2(-250f, 0f), new Vector2(420f, 130f), 50f);
        skills.onClick.AddListener(menu.Open_SkillMenu);
        var battle = Button("BattleTab", bar.transform, Strings.Text("menu.battleTab"), Palette.Primary, Palette.PrimaryDark, Center, new Vector2(250f, 0f), new Vector2(420f, 130f), 50f);
        battle.onClick.AddListener(menu.Open_MainMenu);
        bar.gameObject.SetActive(false);
        return bar.gameObject;
    }

    private static GameObject BuildSkillMenu(Transform canvas, MenuManager menu, TutorialManager tutorial)
    {
        var screen = Fill("SkillMenu", canvas);
        var back = screen.AddComponent<Image>();
        back.shape = ImageShape.Rect;
        back.color = Palette.Backdrop;
        back.raycastTarget = true;
        Title("Title", screen.transform, Strings.Text("skills.title"), 100f, Palette.Gold, Top, new Vector2(0f, 260f), new Vector2(1000f, 140f));
        Label("Intro", screen.transform, Strings.Text("skills.intro"), 42f, Palette.LightSoft, Top, new Vector2(0f, 380f), new Vector2(860f, 120f));

        // The skill trees fill this card.
        var trees = Panel("Trees", screen.transform, Center, new Vector2(0f, 80f), new Vector2(960f, 1000f), Palette.PanelDark, 48f);
        trees.outlineColor = Palette.Track;
        trees.outlineWidth = 4f;
        tutorial.skill_Buy_Button_Tap = Hint("BuyHint", trees.transform, Strings.Text("skills.buyHint"), Center, new Vector2(0f, 300f));

        var backButton = Button("BackButton", screen.transform, Strings.Text("skills.back"), Palette.Primary, Palette.PrimaryDark, Bottom, new Vector2(0f, -210f), new Vector2(520f, 140f));
        backButton.onClick.AddListener(menu.Open_MainMenu);
        tutorial.return_Battle_Button_Tap = Hint("ReturnHint", screen.transform, Strings.Text("skills.returnHint"), Bottom, new Vector2(0f, -390f));
        screen.SetActive(false);
        return screen;
    }

    // Part of the main menu, so the skill trees and the battle hide it with the rest of the menu.
    private static void BuildStartScreen(MainSceneParts parts, Transform mainMenu, GameObject moneyPanel)
    {
        var start = Fill("StartScreen", mainMenu);
        start.AddComponent<MenuRest>();
        // Its top stays clear of the SPEND badge under the skills button; it grows down towards the tabs.
        var card = Panel("StartCard", start.transform, Bottom, new Vector2(0f, -420f), new Vector2(820f, 420f), Palette.Panel, 52f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 5f;
        // Room for two lines: a long goal, or a small window's legible size, wraps rather than squeezes.
        Label("Goal", card.transform, Strings.Text("menu.goal"), 38f, Palette.InkSoft, Top, new Vector2(0f, 70f), new Vector2(760f, 100f));
        var best = Title("BestScore", card.transform, "", 54f, Palette.Gold, Top, new Vector2(0f, 152f), new Vector2(760f, 66f));
        best.outlineWidth = 4f;
        parts.ui.bestScoreText = best;

        var play = Button("PlayButton", card.transform, Strings.Text("menu.play"), Palette.Success, Palette.SuccessDark, Bottom, new Vector2(0f, -115f), new Vector2(600f, 170f), 84f);
        Icon("PlayIcon", play.transform, ImageShape.Play, new Vector2(0f, 0.5f), new Vector2(110f, -6f), 80f, Palette.Light);
        var pulse = play.gameObject.AddComponent<ScaleAnimation>();
        pulse.loop = true;
        pulse.scaleFactor = 1.04f;
        pulse.scaleSpeed = 0.8f;
        parts.playButton = play;
        // The keyboard starts on PLAY: the first button a screen change or Tab gives the focus to.
        play.focusOrder = -1;
        play.onClick.AddListener(parts.ui.StartLevelButton);
        play.onClick.AddListener(parts.menu.Open_PuzzleMenu);
        // The coins matter once the run is on: the counter joins the battle view.
        play.onClick.AddListener(() => moneyPanel.SetActive(true));
        parts.tutorial.levelStart_Button_Tap = Hint("PlayHint", start.transform, Strings.Text("menu.playHint"), Bottom, new Vector2(0f, -720f));

        parts.ui.startCanvas = start;
        parts.screens.Add(start);
    }
}
