/*
 * Builds the objects for a skill and fills in the fields of the SkillUpgradeButton that runs them.
 * Build makes the round node in the tree, with its three looks stacked on one spot, then calls
 * BuildPanel for the detail panel, which hangs under a separate parent. No state is chosen here:
 * the looks and the panel's three bottom rows overlap until the SkillUpgradeButton shows the one
 * that applies. Names, costs and explanations also start empty and are filled through the stored
 * labels.
 */
using System.Numerics;
using MarbleSiege.Platform;
using static MarbleSiege.Game.ScreenKit;

namespace MarbleSiege.Game;

/// <summary>One skill node: its three looks (bought, buyable, locked) in the tree view and its detail panel.</summary>
public static class SkillNodeBuilder
{
    /// <summary>The hand nodes' value caption as authored; the node's bonus follows it.</summary>
    public const string HandValueCaption = "Hand level  ";

    /// <summary>
    /// The index only numbers the object names, so index 0 gives "Skill1" and "Panel1"; the tree
    /// number is stored on the node as its treeID. The accent colours both the buyable look and the
    /// panel's outline, which ties the two together on screen.
    /// </summary>
    public static SkillUpgradeButton Build(Transform content, Transform details, int tree, int index, float y, Color accent)
    {
        float size = SkillTreeBuilder.NodeSize;
        var root = Node("Skill" + (index + 1), content, Top, new Vector2(0f, y), new Vector2(size, size));
        // An invisible circle the full size of the node takes the presses, so the press area stays
        // the same whichever look is showing.
        var hit = root.AddComponent<Image>();
        hit.shape = ImageShape.Circle;
        hit.color = Color.Clear;
        hit.raycastTarget = true;
        var node = root.AddComponent<SkillUpgradeButton>();
        node.treeID = tree;
        node.skillButton = root.AddComponent<Button>();
        node.skillButton.pressScale = 0.92f;
        node.skillButton.onClick.AddListener(node.SkillButtonClick);

        // Each call to Look returns the disc to switch on or off and hands back its star icon, so
        // the node can change the picture without searching its children.
        node.skillOpenedGO = Look(root.transform, "Bought", Palette.Gold, Palette.PrimaryDark, Palette.Light, out node.skillOpenedImg);
        var tick = Icon("Tick", node.skillOpenedGO.transform, ImageShape.Check, new Vector2(1f, 1f), new Vector2(-22f, -22f), 52f, Palette.Success);
        tick.outlineColor = Palette.Light;
        tick.outlineWidth = 3f;
        node.skillBuyableGO = Look(root.transform, "Buyable", accent, Palette.Light, Palette.Light, out node.skillBuyableImg);
        // The pulse sits on the buyable disc alone, so it draws the eye only while that look is
        // shown and leaves the press area on the root unscaled.
        var pulse = node.skillBuyableGO.AddComponent<ScaleAnimation>();
        pulse.loop = true;
        pulse.scaleFactor = 1.07f;
        pulse.scaleSpeed = 1.2f;
        node.skillLockedGO = Look(root.transform, "Locked", Palette.Track, Palette.PanelDark, Palette.InkSoft, out node.skillLockedImg);

        // Locked nodes have no number: the label is emptied, so it carries no backing of its own.
        var number = Label("Level", root.transform, "", 40f, Palette.Light, new Vector2(0f, 1f), new Vector2(36f, -36f), new Vector2(56f, 50f));
        number.outlineColor = Palette.Ink;
        number.outlineWidth = 5f;
        node.skillLevelText = number;

        // The burst is 1.6 times the node's size, so its points reach past the disc. It waits
        // hidden until the node switches it on through unlockedParticle.
        var burst = Icon("Unlocked", root.transform, ImageShape.Star, Center, Vector2.Zero, size * 1.6f, Palette.Gold.WithAlpha(0.8f));
        var burstPop = burst.gameObject.AddComponent<OpenElasticManuel>();
        burstPop.firstSize = 0.3f;
        burstPop.duration = 0.8f;
        // The close delay of 0.9 outlasts the pop's 0.8, so the animation can finish before the
        // star disappears.
        burst.gameObject.AddComponent<SelfClose>().closeDelay = 0.9f;
        burst.gameObject.SetActive(false);
        node.unlockedParticle = burst.gameObject;

        BuildPanel(node, details, index, accent);
        return node;
    }

    private static GameObject Look(Transform root, string name, Color face, Color rim, Color iconColor, out Image? icon)
    {
        // The disc is 20 smaller than the node, which leaves 10 on each side, enough for the rim
        // of 8 to stay inside the press circle.
        var disc = Icon(name, root, ImageShape.Circle, Center, Vector2.Zero, SkillTreeBuilder.NodeSize - 20f, face);
        disc.outlineColor = rim;
        disc.outlineWidth = 8f;
        disc.shadowColor = Palette.Shadow;
        disc.shadowOffset = new Vector2(0f, 8f);
        disc.shadowSoftness = 12f;
        icon = Icon("Icon", disc.transform, ImageShape.Star, Center, Vector2.Zero, 76f, iconColor);
        return disc.gameObject;
    }

    /// <summary>
    /// Every panel is centred on the same point of the details parent, so only one should be open
    /// at a time.
    /// </summary>
    private static void BuildPanel(SkillUpgradeButton node, Transform details, int index, Color accent)
    {
        var panel = Panel("Panel" + (index + 1), details, Center, Vector2.Zero, new Vector2(SkillTreeBuilder.ColumnWidth, 340f), Palette.Panel, 36f);
        panel.outlineColor = accent;
        panel.outlineWidth = 5f;
        var t = panel.transform;
        var name = Label("Name", t, "", 38f, Palette.Ink, Top, new Vector2(0f, 42f), new Vector2(280f, 56f));
        node.skillNameTextList.Add(name);
        // Starts with the hand caption in place; nodes of another kind need this text replaced,
        // not added to.
        node.valueText = Label("Value", t, HandValueCaption, 30f, Palette.InkSoft, Top, new Vector2(0f, 120f), new Vector2(270f, 90f));
        node.skillExplainText = Label("Explain", t, "", 26f, Palette.InkSoft, Top, new Vector2(0f, 185f), new Vector2(270f, 40f));
        // Sits at the same place as the plain explanation, so only one of the two should hold text
        // at a time.
        node.skillExplainForHandText = Label("HandExplain", t, "", 26f, Palette.InkSoft, Top, new Vector2(0f, 185f), new Vector2(270f, 60f));

        // This row and the two below, for bought and locked, share one position and size. Exactly
        // one of them should be active, matching the look shown in the tree.
        var buyable = Node("Purchasable", t, Bottom, new Vector2(0f, -62f), new Vector2(280f, 110f));
        var buy = Button("BuyButton", buyable.transform, "", Palette.Success, Palette.SuccessDark, Center, Vector2.Zero, new Vector2(250f, 100f));
        Icon("Star", buy.transform, ImageShape.Star, new Vector2(0f, 0.5f), new Vector2(56f, -6f), 56f, Palette.Star);
        node.costText = Label("Cost", buy.transform, "", 46f, Palette.Light, Center, new Vector2(28f, -6f), new Vector2(150f, 70f));
        node.costText.outlineColor = Palette.SuccessDark;
        node.costText.outlineWidth = 3f;
        // Buying happens only from this button; a press on the node itself goes to
        // SkillButtonClick instead.
        buy.onClick.AddListener(node.BuyButtonClick);
        node.buyButton = buy;
        node.skillPurchasablePanel = buyable;

        var bought = Node("Purchased", t, Bottom, new Vector2(0f, -62f), new Vector2(280f, 110f));
        Icon("Tick", bought.transform, ImageShape.Check, Center, new Vector2(-80f, 0f), 60f, Palette.Success);
        Label("Owned", bought.transform, "OWNED", 44f, Palette.SuccessDark, Center, new Vector2(30f, 0f), new Vector2(180f, 60f));
        node.skillPurchasedPanel = bought;

        var locked = Node("Locked", t, Bottom, new Vector2(0f, -62f), new Vector2(280f, 110f));
        Icon("Lock", locked.transform, ImageShape.Lock, Center, new Vector2(-100f, 0f), 54f, Palette.InkSoft);
        Label("Hint", locked.transform, "Buy the skill below first", 28f, Palette.InkSoft, Center, new Vector2(30f, 0f), new Vector2(200f, 90f));
        node.skillLockedPanel = locked;

        // Hidden until the node opens it through skillPanel.
        panel.gameObject.SetActive(false);
        node.skillPanel = panel.gameObject;
    }
}
