using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The tutorial pages: how to play, what sends a ball back, what each colour does, and how to win. Shown on
/// a first play and again from the pause card's HOW TO PLAY.
/// </summary>
public static class TutorialBuilder
{
    public static void Build(MainSceneParts parts, bool firstPlay)
    {
        var screen = Screen("TutorialPanel", ScreenLayers.Tutorial, active: firstPlay);
        Dim(screen.transform, Palette.Overlay);
        var panel = screen.AddComponent<TutorialPanel>();

        var page1 = Page(screen.transform, "Page1", Strings.Text("tutorial.howToPlay.title"),
            Strings.Text("tutorial.howToPlay.body"));
        Balls(page1.transform);
        NextButton(page1.transform, panel);

        var sentBack = Page(screen.transform, "PageSentBack", Strings.Text("tutorial.sentBack.title"), Strings.Text("tutorial.sentBack.body"));
        Follows(sentBack.transform.Find("Body")!.gameObject.GetComponent<TextLabel>()!, Strings.Text("tutorial.sentBack.body"), Strings.Text("tutorial.sentBack.bodyChallenge"));
        SentBack(sentBack.transform);
        NextButton(sentBack.transform, panel);
        sentBack.SetActive(false);

        var legend = Page(screen.transform, "PageColours", Strings.Text("tutorial.colours.title"), "");
        Legend(legend.transform);
        NextButton(legend.transform, panel);
        legend.SetActive(false);

        var page2 = Page(screen.transform, "Page2", Strings.Text("tutorial.winStars.title"),
            Strings.Text("tutorial.winStars.body"));
        Icon("Star", page2.transform, ImageShape.Star, Center, new Vector2(0f, 140f), 200f, Palette.Star);
        Label("Soon", page2.transform, Strings.Text("tutorial.soon"), 40f, Palette.InkSoft, Bottom, new Vector2(0f, -257f), new Vector2(760f, 110f));
        var done = Button("DoneButton", page2.transform, Strings.Text("tutorial.gotIt"), Palette.Success, Palette.SuccessDark, Bottom, new Vector2(0f, -120f), new Vector2(500f, 150f), 64f);
        done.onClick.AddListener(panel.Finish);
        page2.SetActive(false);

        panel.tutorial1GO = page1;
        panel.middlePages.Add(sentBack);
        panel.middlePages.Add(legend);
        panel.tutorial2GO = page2;
        // "Your first battle starts in a moment": the last page ends in the battle, not on the menu.
        panel.firstPlayDone += parts.playButton.Click;
        parts.tutorialPanel = panel;
        parts.screens.Add(screen);
    }

    // The words change with the rules in force, also while the page is open.
    private static void Follows(TextLabel label, string usual, string challenge)
    {
        var text = label.gameObject.AddComponent<RuleText>();
        text.label = label;
        text.usual = usual;
        text.challenge = challenge;
    }

    private static GameObject Page(Transform parent, string name, string heading, string body)
    {
        var card = Panel(name, parent, Center, Vector2.Zero, new Vector2(880f, 1120f), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        Title("Heading", card.transform, heading, 90f, Palette.Gold, Top, new Vector2(0f, 120f), new Vector2(820f, 120f));
        // Down to the page's picture: a long language or a small window's legible size takes more lines.
        var text = Label("Body", card.transform, body, 46f, Palette.Ink, Top, new Vector2(0f, 400f), new Vector2(760f, 400f));
        text.lineSpacing = 1.25f;
        return card.gameObject;
    }

    private static void NextButton(Transform page, TutorialPanel panel)
    {
        var next = Button("NextButton", page, Strings.Text("tutorial.next"), Palette.Primary, Palette.PrimaryDark, Bottom, new Vector2(0f, -120f), new Vector2(500f, 150f), 64f);
        next.onClick.AddListener(panel.NextPage);
    }

    /// <summary>What each colour of ball does, as the legend page lists them.</summary>
    public static readonly (string name, Color color, SpriteSymbol symbol, string effect)[] Colours =
    {
        ("Red", Palette.Danger, SpriteSymbol.Flame, "sets an enemy burning"),
        ("Purple", Palette.Poison, SpriteSymbol.Star, "poisons an enemy"),
        ("Yellow", Palette.Gold, SpriteSymbol.Bolt, "lightning hits a chain"),
        ("Blue", Palette.Secondary, SpriteSymbol.Snowflake, "freezes for a turn"),
        ("Green", Palette.Success, SpriteSymbol.Cross, "hurts and heals you"),
        ("Orange", Palette.Primary, SpriteSymbol.ArrowUp, "gives bonus moves"),
    };

    private const float RowPitch = 104f;

    // One row a colour: the ball with its symbol, its name and what its cannon does.
    private static void Legend(Transform page)
    {
        var list = Node("Legend", page, Top, new Vector2(0f, 540f), new Vector2(780f, 660f));
        for (int i = 0; i < Colours.Length; i++)
        {
            var (name, color, symbol, effect) = Colours[i];
            float y = -305f + i * RowPitch;
            Ball(list.transform, new Vector2(-320f, y), 86f, color, symbol);
            var label = Label(name, list.transform, Strings.Text("tutorial.colours." + name.ToLowerInvariant()), 42f, Palette.Ink, Center, new Vector2(-150f, y), new Vector2(190f, 60f));
            label.horizontalAlignment = HorizontalAlignment.Left;
            // A row's height: what a colour does may take two lines.
            var text = Label(name + "Effect", list.transform, Strings.Text("tutorial.colours." + name.ToLowerInvariant() + "Effect"), 38f, Palette.InkSoft, Center, new Vector2(160f, y), new Vector2(430f, RowPitch - 4f));
            text.horizontalAlignment = HorizontalAlignment.Left;
        }
        Label("Unlocked", list.transform, Strings.Text("tutorial.colours.unlocked"), 34f, Palette.InkSoft, Center, new Vector2(0f, 326f), new Vector2(760f, 104f));
    }

    // A red ball rolls towards a purple hole, is crossed out there and hops back with its move.
    private static void SentBack(Transform page)
    {
        var row = Node("Example", page, Center, new Vector2(0f, 200f), new Vector2(760f, 200f));
        Ball(row.transform, new Vector2(-250f, 20f), 100f, Palette.Danger, SpriteSymbol.Flame);
        var arrow = Icon("Arrow", row.transform, ImageShape.Arrow, Center, new Vector2(-60f, 20f), 70f, Palette.InkSoft);
        arrow.iconAngle = 0f;
        var hole = Icon("ForeignHole", row.transform, ImageShape.Circle, Center, new Vector2(140f, 20f), 130f, Palette.Ink);
        hole.outlineColor = Palette.Poison;
        hole.outlineWidth = 10f;
        var mark = Icon("Mark", hole.transform, ImageShape.Circle, Center, Vector2.Zero, 76f, Palette.Danger);
        // The cross turned a quarter is an X: sent back, not healing.
        Glyph(mark.transform, SpriteSymbol.Cross, 44f, Palette.Danger).iconAngle = 45f;
        var refund = Title("Refund", row.transform, Strings.Text("tutorial.sentBack.refund"), 44f, Palette.Primary, Center, new Vector2(-230f, -80f), new Vector2(360f, 64f));
        refund.outlineWidth = 4f;
        Follows(refund, Strings.Text("tutorial.sentBack.refund"), Strings.Text("tutorial.sentBack.refundChallenge"));
    }

    private static Image Ball(Transform parent, Vector2 at, float size, Color color, SpriteSymbol symbol)
    {
        var ball = ScreenKit.Marble("Ball", parent, at, size, color, new Color(1f, 1f, 1f, 0.55f), out _);
        Glyph(ball.transform, symbol, size * 0.55f, color);
        ball.shadowColor = Palette.Shadow;
        ball.shadowOffset = new Vector2(0f, 8f);
        return ball;
    }

    // The same symbol the ball carries on the board, in white.
    private static Image Glyph(Transform on, SpriteSymbol symbol, float size, Color under)
    {
        var glyph = Icon("Symbol", on, ImageShape.Circle, Center, Vector2.Zero, size, new Color(1f, 1f, 1f, 0.95f));
        glyph.symbol = symbol;
        glyph.symbolBackColor = under;
        return glyph;
    }

    // Two pairs, each ball rolling to the hole of its own colour.
    private static void Balls(Transform page)
    {
        var row = Node("Balls", page, Center, new Vector2(0f, 200f), new Vector2(760f, 160f));
        Pair(row.transform, -215f, Palette.Danger, SpriteSymbol.Flame);
        Pair(row.transform, 215f, Palette.Poison, SpriteSymbol.Star);
    }

    private static void Pair(Transform row, float x, Color color, SpriteSymbol symbol)
    {
        Ball(row, new Vector2(x - 105f, 0f), 100f, color, symbol);
        var arrow = Icon("Arrow", row, ImageShape.Arrow, Center, new Vector2(x, 0f), 70f, Palette.InkSoft);
        arrow.iconAngle = 0f;
        var hole = Icon("Hole", row, ImageShape.Circle, Center, new Vector2(x + 105f, 0f), 120f, Palette.Ink);
        hole.outlineColor = color;
        hole.outlineWidth = 10f;
    }
}
