using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>The win and fail screens: level and wave texts, the progress bar, the stars earned and the claim button; the win screen's marks.</summary>
public static class OutcomeScreensBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var ui = parts.ui;

        var win = BuildScreen("WinScreen", Strings.Text("outcome.victory"), Palette.Success, Palette.SuccessDark, Strings.Text("outcome.claim"), out var winTexts);
        ui.finishCanvas = win;
        ui.complete_LevelText = winTexts.level;
        ui.complete_waveText = winTexts.wave;
        ui.completeWaveProgress = winTexts.bar;
        ui.earned_Star_Completed = winTexts.stars;
        ui.claimNextLevelButton = winTexts.claim;
        winTexts.claim.onClick.AddListener(ui.NextLevelButton);
        new GameObject("LevelRating").AddComponent<LevelRating>().marks = BuildRating(win.transform.Find("Card")!);

        var fail = BuildScreen("FailScreen", Strings.Text("outcome.defeated"), Palette.Danger, Palette.DangerDark, Strings.Text("outcome.claimAndRetry"), out var failTexts);
        ui.failCanvas = fail;
        ui.fail_LevelText = failTexts.level;
        ui.fail_waveText = failTexts.wave;
        ui.failWaveProgress = failTexts.bar;
        ui.earned_Star_Failed = failTexts.stars;
        ui.claimRestartButton = failTexts.claim;
        failTexts.claim.onClick.AddListener(ui.RestartLevelButton);
        BuildSkillsNote(fail.transform, ui);

        parts.screens.Add(win);
        parts.screens.Add(fail);
    }

    // The defeat card's last rows, shown while the stars pay for a skill: the way to the trees. The card
    // grows to hold them, so they never stand over the dimmed board.
    private static void BuildSkillsNote(Transform screen, UIManager ui)
    {
        var card = screen.Find("Card")!;
        var note = Node(SkillsNoteName, card, Top, new Vector2(0f, ClaimBottom + SkillsNoteRoom * 0.5f), new Vector2(780f, 240f), active: false);
        // Dark ink on the card, as its other rows: the star yellow it had over the dimmed board fades on the paper.
        Label("Line", note.transform, Strings.Text("outcome.spendStars"), 50f, Palette.Ink, Top, new Vector2(0f, 55f), new Vector2(760f, 70f));
        var button = Button("SkillsButton", note.transform, Strings.Text("outcome.skills"), Palette.Secondary, Palette.SecondaryDark, Bottom, new Vector2(0f, -75f), new Vector2(440f, 130f), 56f);
        button.onClick.AddListener(ui.RestartToSkillsButton);
        var room = note.AddComponent<CardRoom>();
        room.card = card.gameObject.GetComponent<UIRect>()!;
        room.room = SkillsNoteRoom;
    }

    // From the card's top: the claim button's lower edge, and the height the skills note adds below it.
    private const float ClaimBottom = 1110f;
    private const float SkillsNoteRoom = 280f;
    private const float CardHeight = ClaimBottom + 30f;

    public const string SkillsNoteName = "SkillsNote";

    // Three marks hung from the ribbon, the middle one largest, above the level badge and clear of it
    // even at the top of their pop (the defeat screen leaves their place empty).
    private static RatingMarks BuildRating(Transform card)
    {
        var row = Node("Rating", card, Top, new Vector2(0f, 172f), new Vector2(420f, 110f));
        var marks = row.AddComponent<RatingMarks>();
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 100f : 80f;
            var mark = Icon("Mark" + (i + 1), row.transform, ImageShape.Star, Center, new Vector2((i - 1) * 130f, i == 1 ? 0f : 12f), size, marks.dimColor);
            mark.outlineColor = Palette.PanelEdge;
            mark.outlineWidth = 4f;
            marks.marks.Add(mark);
        }
        return marks;
    }

    private static GameObject BuildScreen(string name, string heading, Color accent, Color accentDark, string claimCaption, out OutcomeTexts texts)
    {
        var screen = Screen(name, ScreenLayers.Outcome, active: false);
        Dim(screen.transform, Palette.Overlay);

        var card = Panel("Card", screen.transform, Center, new Vector2(0f, 40f), new Vector2(860f, CardHeight), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        var pop = card.gameObject.AddComponent<OpenElasticManuel>();
        pop.firstSize = 0.6f;
        pop.lastSize = 1f;
        pop.duration = 0.9f;

        var ribbon = Panel("Ribbon", card.transform, Top, new Vector2(0f, 0f), new Vector2(720f, 170f), accent, 50f);
        ribbon.outlineColor = accentDark;
        ribbon.outlineWidth = 8f;
        Title("Heading", ribbon.transform, heading, 96f, Palette.Light, Center, new Vector2(0f, -4f), new Vector2(680f, 130f));

        var badge = Node("LevelBadge", card.transform, Top, new Vector2(0f, 360f), new Vector2(196f, 196f));
        var disc = badge.AddComponent<Image>();
        disc.shape = ImageShape.Circle;
        disc.color = Palette.PanelDark;
        disc.outlineColor = Palette.Gold;
        disc.outlineWidth = 8f;
        // Kept to the disc's middle: a long level ("LV12" at 150 %) is drawn smaller, never over the gold rim.
        var level = Title("LevelText", badge.transform, Strings.Format("outcome.level", Strings.Number(1)), 70f, Palette.Light, Center, Vector2.Zero, new Vector2(160f, 90f));

        var wave = Label("WaveText", card.transform, Strings.Format("hud.wave", Strings.Number(1), Strings.Number(9)), 54f, Palette.Ink, Top, new Vector2(0f, 500f), new Vector2(760f, 70f));
        var bar = Bar("WaveProgress", card.transform, Top, new Vector2(0f, 580f), new Vector2(660f, 52f), accent, Palette.TrackLight);

        Label("EarnedCaption", card.transform, Strings.Text("outcome.starsEarned"), 40f, Palette.InkSoft, Top, new Vector2(0f, 690f), new Vector2(700f, 56f));
        var reward = Panel("Reward", card.transform, Top, new Vector2(0f, 790f), new Vector2(380f, 120f), Palette.PanelDark, 60f);
        Icon("Star", reward.transform, ImageShape.Star, new Vector2(0f, 0.5f), new Vector2(74f, -4f), 96f, Palette.Star);
        var stars = Title("Amount", reward.transform, "0", 68f, Palette.Light, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(240f, 100f));

        var claim = Button("ClaimButton", card.transform, claimCaption, Palette.Primary, Palette.PrimaryDark, Top, new Vector2(0f, ClaimBottom - 80f), new Vector2(620f, 160f), 64f);
        // The screen opens on the claim, ahead of any other button the card holds.
        claim.focusOrder = -1;

        texts = new OutcomeTexts(level, wave, bar, stars, claim);
        return screen;
    }
}
