/*
 * Builds the tutorial screen with its two pages and hands them to a TutorialPanel component, which
 * moves the player through them. NEXT on the first page and the button on the second call that
 * component's methods, so the flow itself is not decided here. Page makes the card both pages
 * share, while Marbles, Pair and Marble draw the small picture on the first one. The screen is
 * built even when it is not the first play, only inactive.
 */
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>The first-play tutorial panel: how to play on the first page, how to win on the second.</summary>
public static class TutorialBuilder
{
    /// <summary>
    /// The firstPlay flag decides only whether the screen starts active. The panel and the screen
    /// are registered in parts either way, so other code can rely on them being there.
    /// </summary>
    public static void Build(MainSceneParts parts, bool firstPlay)
    {
        var screen = Screen("TutorialPanel", ScreenLayers.Tutorial, active: firstPlay);
        Dim(screen.transform, Palette.Overlay);
        var panel = screen.AddComponent<TutorialPanel>();

        var page1 = Page(screen.transform, "Page1", "HOW TO PLAY",
            "Tap a marble to roll it along its path. When it drops into the hole of its own colour, your hero fires a cannon of that colour.");
        Marbles(page1.transform);
        var next = Button("NextButton", page1.transform, "NEXT", Palette.Primary, Palette.PrimaryDark, Bottom, new Vector2(0f, -120f), new Vector2(500f, 150f), 64f);
        next.onClick.AddListener(panel.Tutorial_PanelClose);

        var page2 = Page(screen.transform, "Page2", "WIN STARS",
            "You have three moves a turn, then the enemies strike back. Clear every wave to win the level and earn stars for permanent skills.");
        Icon("Star", page2.transform, ImageShape.Star, Center, new Vector2(0f, 170f), 200f, Palette.Star);
        Label("Soon", page2.transform, "Your first battle starts in a moment...", 40f, Palette.InkSoft, Bottom, new Vector2(0f, -250f), new Vector2(700f, 60f));
        var done = Button("DoneButton", page2.transform, "GOT IT", Palette.Success, Palette.SuccessDark, Bottom, new Vector2(0f, -120f), new Vector2(500f, 150f), 64f);
        done.onClick.AddListener(panel.Finish);
        // Page two is laid over page one at the same centre, so it has to start hidden.
        page2.SetActive(false);

        // The buttons were wired before these fields are set. That works because the listeners
        // read them only when pressed, by which time both pages are known.
        panel.tutorial1GO = page1;
        panel.tutorial2GO = page2;
        parts.tutorialPanel = panel;
        parts.screens.Add(screen);
    }

    /// <summary>
    /// The card is 1120 tall and text offsets run down from its top edge, so the body ends around
    /// 480 and leaves the middle free for the picture or star.
    /// </summary>
    private static GameObject Page(Transform parent, string name, string heading, string body)
    {
        var card = Panel(name, parent, Center, Vector2.Zero, new Vector2(880f, 1120f), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        Title("Heading", card.transform, heading, 90f, Palette.Gold, Top, new Vector2(0f, 120f), new Vector2(820f, 120f));
        var text = Label("Body", card.transform, body, 46f, Palette.Ink, Top, new Vector2(0f, 340f), new Vector2(760f, 280f));
        text.lineSpacing = 1.25f;
        return card.gameObject;
    }

    // Two pairs, each marble rolling to the hole of its own colour.
    private static void Marbles(Transform page)
    {
        // The row is 760 wide, so its half width of 380 is the limit for the pairs placed around
        // its centre.
        var row = Node("Marbles", page, Center, new Vector2(0f, 200f), new Vector2(760f, 160f));
        Pair(row.transform, -215f, Palette.Danger);
        Pair(row.transform, 215f, Palette.Poison);
    }

    /// <summary>
    /// The marble sits 105 left of x and the hole 105 right of it, with the arrow between. For x =
    /// -215 they land at -320 and -110; for x = 215 at 110 and 320, where the hole's radius of 60
    /// just reaches the row's edge at 380.
    /// </summary>
    private static void Pair(Transform row, float x, Color color)
    {
        Marble(row, x - 105f, color);
        var arrow = Icon("Arrow", row, ImageShape.Arrow, Center, new Vector2(x, 0f), 70f, Palette.InkSoft);
        arrow.iconAngle = 0f;
        var hole = Icon("Hole", row, ImageShape.Circle, Center, new Vector2(x + 105f, 0f), 120f, Palette.Ink);
        hole.outlineColor = color;
        hole.outlineWidth = 10f;
    }

    private static void Marble(Transform row, float x, Color color)
    {
        // The class name is needed: this class has its own Marble method, which hides the one from
        // the static import.
        var ball = ScreenKit.Marble("Marble", row, new Vector2(x, 0f), 100f, color, new Color(1f, 1f, 1f, 0.6f), out _);
        ball.shadowColor = Palette.Shadow;
        ball.shadowOffset = new Vector2(0f, 8f);
    }
}
