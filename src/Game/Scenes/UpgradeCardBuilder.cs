using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// One offer card: icon, name, level bars, explanation, value line, gain, price tag and the money button,
/// stacked from the top in card pixels (the row of cards is scaled as a whole to fit the panel).
/// </summary>
public static class UpgradeCardBuilder
{
    public static readonly Vector2 CardSize = new(352f, CardHeight);

    /// <summary>How far the taken card's gold frame reaches outside the card on each side.</summary>
    public const float FrameReach = 8f;

    // The cost's shift to the right of the tag's centre while the coin shows beside it.
    private const float CostShiftWithCoin = 30f;

    // The middle of the money button's face, in card pixels from the top.
    private const float PriceTagY = CardHeight - 53f - 5f;
    private const float CardHeight = 590f;
    private const float TakenRibbonHeight = 100f;

    private const float BarWidth = 46f;
    // What the name and the bars gain where the explanation gives way: a second line of the name.
    private const float NameRoom = 80f;
    // The gain steps lower there, under the value line.
    private const float GainRoom = 60f;
    // And the value line a second line, for a long one at the legible size.
    private const float ValuesRoom = 64f;
    private const float BarGap = 10f;
    private static readonly float TextWidth = CardSize.X - 24f;

    public static T Build<T>(Transform parent, SkillIcon icon, Color accent, int levelCount) where T : UpgradeButton, new()
    {
        var size = CardSize;
        var root = Node(typeof(T).Name, parent, Center, Vector2.Zero, size);
        var card = root.AddComponent<Image>();
        card.color = Palette.Panel;
        card.cornerRadius = 40f;
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 5f;
        card.shadowColor = Palette.Shadow;
        card.shadowOffset = new Vector2(0f, 12f);
        card.shadowSoftness = 22f;

        var badge = Icon("Badge", root.transform, ImageShape.Circle, Top, new Vector2(0f, 72f), 110f, accent);
        badge.outlineColor = Palette.Light;
        badge.outlineWidth = 6f;
        var symbol = Icon("Symbol", badge.transform, icon.shape, Center, Vector2.Zero, icon.symbol == SpriteSymbol.None ? 68f : 76f, Palette.Light);
        icon.ApplyTo(symbol);
        symbol.symbolBackColor = accent;

        var button = root.AddComponent<T>();
        button.groundPanel = root;
        button.upgradeNameText = Label("Name", root.transform, "", 38f, Palette.Ink, Top, new Vector2(0f, 152f), new Vector2(TextWidth, 48f));
        BuildBars(button, root.transform, levelCount - 1);
        button.upgradeExplainText = Label("Explain", root.transform, "", 30f, Palette.InkSoft, Top, new Vector2(0f, 262f), new Vector2(TextWidth, 102f));
        button.currentAndNextValue = Label("Values", root.transform, "", 46f, Palette.Ink, Top, new Vector2(0f, 342f), new Vector2(TextWidth, 56f));
        var gain = Label("Gain", root.transform, "", 34f, Palette.SuccessDark, Top, new Vector2(0f, 392f), new Vector2(TextWidth, 44f));
        button.upgradeValue = gain;
        // The name, the values and the gain say what the card does: on a window too small for the
        // explanation at a legible size, it gives way rather than run into them.
        button.upgradeExplainText.shortText = "";
        // Its room goes to the name, which then has two lines, and to the level bars under it.
        var room = root.AddComponent<RoomOfShortText>();
        room.label = button.upgradeExplainText;
        room.Give(button.upgradeNameText.GetComponent<UIRect>()!, new Vector2(0f, NameRoom * 0.5f), new Vector2(0f, NameRoom));
        if (root.transform.Find("LevelBars") is { } bars) room.Give(bars.gameObject.GetComponent<UIRect>()!, new Vector2(0f, NameRoom), Vector2.Zero);
        room.Give(button.currentAndNextValue.GetComponent<UIRect>()!, new Vector2(0f, ValuesRoom * 0.5f - 14f), new Vector2(0f, ValuesRoom));
        room.Give(gain.GetComponent<UIRect>()!, new Vector2(0f, GainRoom), Vector2.Zero);

        // One action per card: the price is the money button's caption ("CHOOSE" or the coins it asks you to
        // hold). The tag is the button's sibling drawn over its face, so it still says "MAX" (on a dark pill
        // of its own) once the button is gone.
        var take = Button("MoneyButton", root.transform, "", Palette.Success, Palette.SuccessDark, Bottom, new Vector2(0f, -53f), new Vector2(300f, 86f), 42f);
        take.onClick.AddListener(button.BuyUpgradeButton);
        button.moneyButton = take;
        var tag = Panel("PriceTag", root.transform, Top, new Vector2(0f, PriceTagY), new Vector2(284f, 67f), Palette.PanelDark, 32f);
        tag.shadowColor = Color.Clear;
        tag.raycastTarget = false;
        button.priceTag = tag;
        button.moneyIMG = Icon("Coin", tag.transform, ImageShape.Coin, new Vector2(0f, 0.5f), new Vector2(30f, 0f), 46f, Palette.Coin);
        // Wide enough for CHOOSE alone in the tag at a small window's legible size.
        button.costText = Label("Cost", tag.transform, "", 38f, Palette.Light, Center, new Vector2(CostShiftWithCoin, 0f), new Vector2(210f, 62f));
        button.costText.outlineColor = Palette.Ink;
        button.costText.outlineWidth = 3f;

        button.buyParticleGO = TakenMark(root.transform, size);
        var pop = root.AddComponent<OpenElasticManuel>();
        pop.firstSize = 0.85f;
        pop.lastSize = 1f;
        pop.duration = 0.6f;
        button._OpenElasticManuel = pop;
        root.SetActive(false);
        return button;
    }

    // The taken card's mark, drawn over it: a gold frame just outside its edge (so nothing on the card is
    // tinted) and a green tick badge tucked into its upper right corner, clear of the icon and the name.
    private static GameObject TakenMark(Transform card, Vector2 size)
    {
        var frame = Node("Chosen", card, Center, Vector2.Zero, size + new Vector2(FrameReach * 2f, FrameReach * 2f), active: false);
        var ring = frame.AddComponent<Image>();
        ring.color = Color.Clear;
        ring.cornerRadius = 40f + FrameReach;
        ring.outlineColor = Palette.Gold;
        ring.outlineWidth = 10f;
        // Over the money button and its price, which are spent: the card's name and values still say what was taken.
        var ribbon = Panel("TakenRibbon", frame.transform, Top, new Vector2(0f, FrameReach + PriceTagY), new Vector2(size.X - 16f, TakenRibbonHeight), Palette.Success, 32f);
        ribbon.shadowColor = Color.Clear;
        ribbon.outlineColor = Palette.SuccessDark;
        ribbon.outlineWidth = 5f;
        var taken = Label("Taken", ribbon.transform, Strings.Text("upgrade.taken"), 54f, Palette.Light, Center, Vector2.Zero, new Vector2(size.X - 40f, 80f));
        taken.outlineColor = Palette.SuccessDark;
        taken.outlineWidth = 4f;
        var tick = Icon("Tick", frame.transform, ImageShape.Circle, TopRight, new Vector2(-52f, 52f), 76f, Palette.Success);
        tick.outlineColor = Palette.Light;
        tick.outlineWidth = 5f;
        Icon("Check", tick.transform, ImageShape.Check, Center, new Vector2(0f, 2f), 46f, Palette.Light);
        var pop = frame.AddComponent<OpenElasticManuel>();
        pop.firstSize = 0.7f;
        pop.duration = 0.7f;
        return frame;
    }

    // One slot per level the kind can reach: a pale track always drawn, a gold bar shown once the level is taken.
    private static void BuildBars(UpgradeButton button, Transform card, int bars)
    {
        if (bars <= 0) return;
        float width = bars * BarWidth + (bars - 1) * BarGap;
        var row = Node("LevelBars", card, Top, new Vector2(0f, 198f), new Vector2(width, 20f));
        for (int i = 0; i < bars; i++)
        {
            var x = -width * 0.5f + BarWidth * 0.5f + i * (BarWidth + BarGap);
            var track = Panel("Track" + i, row.transform, Center, new Vector2(x, 0f), new Vector2(BarWidth, 18f), Palette.TrackLight, 9f);
            track.shadowColor = Color.Clear;
            var bar = Panel("Bar", track.transform, Center, Vector2.Zero, new Vector2(BarWidth, 18f), Palette.Gold, 9f);
            bar.shadowColor = Color.Clear;
            bar.outlineColor = Palette.PrimaryDark;
            bar.outlineWidth = 2f;
            bar.gameObject.SetActive(false);
            button.barList.Add(bar.gameObject);
            if (i == 0) button.barFill = track;
        }
    }
}
