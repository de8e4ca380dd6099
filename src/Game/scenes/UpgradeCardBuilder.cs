/*
 * Builds one upgrade card and attaches the UpgradeButton subclass that drives it. Build is generic
 * so that every kind of upgrade shares one layout and differs only in icon, accent, level count
 * and component type. The texts start empty and are filled through the labels stored on the
 * component. BuildBars adds the row of level bars, and the card is returned hidden, ready to be
 * shown when it is drawn for an offer.
 */
using System.Numerics;
using MarbleSiege.Platform;
using static MarbleSiege.Game.ScreenKit;

namespace MarbleSiege.Game;

/// <summary>One offer card: icon, name, level bars, explanation, value line, gain, price tag and the money button.</summary>
public static class UpgradeCardBuilder
{
    /// <summary>
    /// With the gap of 10, five bars take 270 of the card's 310 width; six would need 326 and run
    /// past its edges.
    /// </summary>
    private const float BarWidth = 46f;
    private const float BarGap = 10f;

    /// <summary>
    /// The levelCount is the length of the kind's settings array, which includes the starting
    /// level. The root object takes its name from T, so the cards can be told apart in the scene.
    /// </summary>
    public static T Build<T>(Transform parent, ImageShape icon, Color accent, int levelCount) where T : UpgradeButton, new()
    {
        var size = UpgradePanelBuilder.CardSize;
        var root = Node(typeof(T).Name, parent, Center, Vector2.Zero, size);
        var card = root.AddComponent<Image>();
        card.color = Palette.Panel;
        card.cornerRadius = 40f;
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 5f;
        card.shadowColor = Palette.Shadow;
        card.shadowOffset = new Vector2(0f, 12f);
        card.shadowSoftness = 22f;

        // The gold frame is 36 larger than the card, so it shows 18 beyond each edge. It starts
        // hidden and is stored as buyParticleGO, to be switched on when the card is taken.
        var glow = Panel("Chosen", root.transform, Center, Vector2.Zero, size + new Vector2(36f, 36f), Palette.Gold.WithAlpha(0.2f), 56f);
        glow.outlineColor = Palette.Gold;
        glow.outlineWidth = 10f;
        var tick = Icon("Tick", glow.transform, ImageShape.Check, Top, new Vector2(0f, 10f), 110f, Palette.Success);
        tick.outlineColor = Palette.Light;
        var tickPop = glow.gameObject.AddComponent<OpenElasticManuel>();
        tickPop.firstSize = 0.7f;
        tickPop.duration = 0.7f;
        glow.gameObject.SetActive(false);

        var badge = Icon("Badge", root.transform, ImageShape.Circle, Top, new Vector2(0f, 80f), 120f, accent);
        badge.outlineColor = Palette.Light;
        badge.outlineWidth = 6f;
        Icon("Symbol", badge.transform, icon, Center, Vector2.Zero, 74f, Palette.Light);

        var button = root.AddComponent<T>();
        button.groundPanel = root;
        button.upgradeNameText = Label("Name", root.transform, "", 40f, Palette.Ink, Top, new Vector2(0f, 175f), new Vector2(300f, 56f));
        // The starting level needs no bar, so an array of 6 entries gives 5 bars.
        BuildBars(button, root.transform, levelCount - 1);
        button.upgradeExplainText = Label("Explain", root.transform, "", 30f, Palette.InkSoft, Top, new Vector2(0f, 285f), new Vector2(290f, 90f));
        button.currentAndNextValue = Label("Values", root.transform, "", 46f, Palette.Ink, Top, new Vector2(0f, 352f), new Vector2(300f, 60f));
        var gain = Label("Gain", root.transform, "", 36f, Palette.SuccessDark, Top, new Vector2(0f, 400f), new Vector2(300f, 50f));
        button.upgradeValue = gain;

        var tag = Panel("PriceTag", root.transform, Top, new Vector2(0f, 448f), new Vector2(220f, 56f), Palette.PanelDark, 28f);
        tag.shadowColor = Color.Clear;
        button.moneyIMG = Icon("Coin", tag.transform, ImageShape.Coin, new Vector2(0f, 0.5f), new Vector2(36f, 0f), 48f, Palette.Coin);
        button.costText = Label("Cost", tag.transform, "", 38f, Palette.Light, Center, new Vector2(18f, 0f), new Vector2(150f, 56f));

        var take = Button("MoneyButton", root.transform, "TAKE", Palette.Success, Palette.SuccessDark, Bottom, new Vector2(0f, -50f), new Vector2(250f, 86f), 42f);
        // The listener is bound to this card's own component, so a press buys this upgrade and no
        // other.
        take.onClick.AddListener(button.BuyUpgradeButton);
        button.moneyButton = take;

        button.buyParticleGO = glow.gameObject;
        var pop = root.AddComponent<OpenElasticManuel>();
        pop.firstSize = 0.85f;
        pop.lastSize = 1f;
        pop.duration = 0.6f;
        button._OpenElasticManuel = pop;
        // Hidden last, after the component and all its references are in place, so whoever shows
        // the card finds it complete.
        root.SetActive(false);
        return button;
    }

    // One slot per level the kind can reach: a pale track always drawn, a gold bar shown once the level is taken.
    private static void BuildBars(UpgradeButton button, Transform card, int bars)
    {
        // A kind with one level or none has nothing to climb: no row is made, barList stays as it
        // was and barFill is not set.
        if (bars <= 0) return;
        // There is one gap fewer than there are bars: 3 bars take 3 * 46 + 2 * 10 = 158.
        float width = bars * BarWidth + (bars - 1) * BarGap;
        var row = Node("LevelBars", card, Top, new Vector2(0f, 225f), new Vector2(width, 20f));
        for (int i = 0; i < bars; i++)
        {
            // Starts at the row's left edge, moves in half a bar to reach the first centre, then
            // steps by 56. For 3 bars the centres are -56, 0 and 56.
            var x = -width * 0.5f + BarWidth * 0.5f + i * (BarWidth + BarGap);
            var track = Panel("Track" + i, row.transform, Center, new Vector2(x, 0f), new Vector2(BarWidth, 18f), Palette.TrackLight, 9f);
            track.shadowColor = Color.Clear;
            var bar = Panel("Bar", track.transform, Center, Vector2.Zero, new Vector2(BarWidth, 18f), Palette.Gold, 9f);
            bar.shadowColor = Color.Clear;
            bar.outlineColor = Palette.PrimaryDark;
            bar.outlineWidth = 2f;
            bar.gameObject.SetActive(false);
            // Bars are added from left to right, so index 0 is the first level gained above the
            // start. Keep this order, or the bars would light up out of sequence.
            button.barList.Add(bar.gameObject);
            if (i == 0) button.barFill = track;
        }
    }
}
