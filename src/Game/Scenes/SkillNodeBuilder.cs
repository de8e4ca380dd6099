using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>One skill node: its three looks (bought, buyable, locked) in the tree view and its detail panel.</summary>
public static class SkillNodeBuilder
{
    // Room for the level digit at a small window's legible size.
    private const float BadgeSize = 62f;
    private const float IconSize = 72f;

    // The badges' centres from the node's lower corners: on the disc's rim, inside the node's square.
    private const float BadgeInset = 32f;

    public static SkillUpgradeButton Build(Transform content, Transform details, int tree, int index, float y, Color accent)
    {
        float size = SkillTreeBuilder.NodeSize;
        var root = Node("Skill" + (index + 1), content, Top, new Vector2(0f, y), new Vector2(size, size));
        var hit = root.AddComponent<Image>();
        hit.shape = ImageShape.Circle;
        hit.color = Color.Clear;
        hit.raycastTarget = true;
        var node = root.AddComponent<SkillUpgradeButton>();
        node.treeID = tree;
        node.skillButton = root.AddComponent<Button>();
        node.skillButton.pressScale = 0.92f;
        node.skillButton.onClick.AddListener(node.SkillButtonClick);

        node.skillOpenedGO = Look(root.transform, "Bought", Palette.Gold, Palette.PrimaryDark, Palette.Light, true, out node.skillOpenedImg, out _);
        var tick = Icon("TickBadge", node.skillOpenedGO.transform, ImageShape.Circle, new Vector2(1f, 1f), new Vector2(-BadgeInset, -BadgeInset), BadgeSize, Palette.Success);
        tick.outlineColor = Palette.Light;
        tick.outlineWidth = 4f;
        Icon("Tick", tick.transform, ImageShape.Check, Center, Vector2.Zero, BadgeSize * 0.62f, Palette.Light);
        node.skillBuyableGO = Look(root.transform, "Buyable", accent, Palette.Light, Palette.Light, true, out node.skillBuyableImg, out var buyableDisc);
        // Only the disc breathes: the number badge stays put under its label.
        var pulse = buyableDisc.AddComponent<ScaleAnimation>();
        pulse.loop = true;
        pulse.scaleFactor = 1.07f;
        pulse.scaleSpeed = 1.2f;
        node.skillLockedGO = Look(root.transform, "Locked", Palette.Track, Palette.PanelDark, Palette.InkSoft, false, out node.skillLockedImg, out _);

        // Sits on the badge the bought and buyable looks carry; a locked node has neither badge nor number.
        var number = Label("Level", root.transform, "", 30f, Palette.Light, new Vector2(0f, 1f), new Vector2(BadgeInset, -BadgeInset), new Vector2(BadgeSize, BadgeSize));
        node.skillLevelText = number;

        var burst = Icon("Unlocked", root.transform, ImageShape.Star, Center, Vector2.Zero, size * 1.6f, Palette.Gold.WithAlpha(0.8f));
        var burstPop = burst.gameObject.AddComponent<OpenElasticManuel>();
        burstPop.firstSize = 0.3f;
        burstPop.duration = 0.8f;
        burst.gameObject.AddComponent<SelfClose>().closeDelay = 0.9f;
        burst.gameObject.SetActive(false);
        node.unlockedParticle = burst.gameObject;

        BuildPanel(node, details, index, accent);
        return node;
    }

    // A look is a still layer over the node: its disc with the skill's picture and, once the node is
    // reachable, the dark badge its number sits on at the lower left.
    private static GameObject Look(Transform root, string name, Color face, Color rim, Color iconColor, bool numbered, out Image? icon, out GameObject disc)
    {
        float size = SkillTreeBuilder.NodeSize;
        var look = Node(name, root, Center, Vector2.Zero, new Vector2(size, size));
        var discImage = Icon("Disc", look.transform, ImageShape.Circle, Center, Vector2.Zero, size - 18f, face);
        discImage.outlineColor = rim;
        discImage.outlineWidth = 7f;
        discImage.shadowColor = Palette.Shadow;
        discImage.shadowOffset = new Vector2(0f, 7f);
        discImage.shadowSoftness = 10f;
        disc = discImage.gameObject;
        icon = Icon("Icon", disc.transform, ImageShape.Star, Center, Vector2.Zero, IconSize, iconColor);
        icon.symbolBackColor = face;
        if (numbered)
        {
            var badge = Icon("NumberBadge", look.transform, ImageShape.Circle, new Vector2(0f, 1f), new Vector2(BadgeInset, -BadgeInset), BadgeSize, Palette.PanelDark);
            badge.outlineColor = Palette.Light;
            badge.outlineWidth = 4f;
        }
        return look;
    }

    private static void BuildPanel(SkillUpgradeButton node, Transform details, int index, Color accent)
    {
        var panel = Panel("Panel" + (index + 1), details, Center, Vector2.Zero, new Vector2(SkillTreeBuilder.ColumnWidth, SkillTreeBuilder.DetailsHeight), Palette.Panel, 36f);
        panel.outlineColor = accent;
        panel.outlineWidth = 5f;
        var t = panel.transform;
        // A name has room for two lines; on a window too small for the explanation at a legible size the
        // value line keeps only its number, and the explanations give way.
        var name = Label("Name", t, "", 34f, Palette.Ink, Top, new Vector2(0f, 58f), new Vector2(276f, 100f));
        node.skillNameTextList.Add(name);
        node.valueText = Label("Value", t, Strings.Text("skills.handLevel"), 28f, Palette.InkSoft, Top, new Vector2(0f, 152f), new Vector2(268f, 84f));
        node.skillExplainText = Label("Explain", t, "", 26f, Palette.InkSoft, Top, new Vector2(0f, 196f), new Vector2(268f, 36f));
        node.skillExplainText.shortText = "";
        node.skillExplainForHandText = Label("HandExplain", t, "", 26f, Palette.InkSoft, Top, new Vector2(0f, 196f), new Vector2(268f, 56f));
        node.skillExplainForHandText.shortText = "";

        var buyable = Node("Purchasable", t, Bottom, new Vector2(0f, -64f), new Vector2(280f, 104f));
        var buy = Button("BuyButton", buyable.transform, "", Palette.Success, Palette.SuccessDark, Center, Vector2.Zero, new Vector2(250f, 96f));
        Icon("Star", buy.transform, ImageShape.Star, new Vector2(0f, 0.5f), new Vector2(54f, -6f), 52f, Palette.Star);
        node.costText = Label("Cost", buy.transform, "", 44f, Palette.Light, Center, new Vector2(28f, -6f), new Vector2(150f, 64f));
        node.costText.outlineColor = Palette.SuccessDark;
        node.costText.outlineWidth = 3f;
        buy.onClick.AddListener(node.BuyButtonClick);
        node.buyButton = buy;
        node.skillPurchasablePanel = buyable;

        var bought = Node("Purchased", t, Bottom, new Vector2(0f, -64f), new Vector2(280f, 104f));
        Icon("Tick", bought.transform, ImageShape.Check, Center, new Vector2(-92f, 0f), 56f, Palette.Success);
        // The tick alone says it where the word cannot fit beside it at the legible size.
        Label("Owned", bought.transform, Strings.Text("skills.owned"), 42f, Palette.SuccessDark, Center, new Vector2(28f, 0f), new Vector2(180f, 60f)).shortText = "";
        node.skillPurchasedPanel = bought;

        var locked = Node("Locked", t, Bottom, new Vector2(0f, -64f), new Vector2(280f, 104f));
        Icon("Lock", locked.transform, ImageShape.Lock, Center, new Vector2(-106f, 0f), 48f, Palette.InkSoft);
        // The lock alone says it where the hint cannot fit at the legible size.
        Label("Hint", locked.transform, Strings.Text("skills.lockedHint"), 26f, Palette.InkSoft, Center, new Vector2(26f, 0f), new Vector2(212f, 96f)).shortText = "";
        node.skillLockedPanel = locked;

        panel.gameObject.SetActive(false);
        node.skillPanel = panel.gameObject;
    }
}
