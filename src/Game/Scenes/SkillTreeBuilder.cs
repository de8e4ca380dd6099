using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The skill trees' screen: three columns, each a scrolling chain of nodes climbing from the bottom with
/// the selected node's detail panel below it, and the badge on the menu's skill button.
/// </summary>
public static class SkillTreeBuilder
{
    public const float ColumnWidth = 300f;
    public const float ViewHeight = 540f;
    public const int NodeStep = 180;
    public const float NodeSize = 150f;

    // Room below the first node and above the last, so either can rest in the middle of the view.
    public const int NodePadding = (int)(ViewHeight / 2f - NodeStep / 2f);

    private const float HeaderY = 44f;
    private const float ViewTop = 84f;
    private const float DetailsTop = 640f;
    public const float DetailsHeight = 344f;

    private static readonly string[] TreeNames = { "skills.tree.power", "skills.tree.guard", "skills.tree.balls" };
    private static readonly Color[] TreeColors = { Palette.Danger, Palette.Secondary, Palette.Poison };

    /// <summary>Builds the three trees inside <paramref name="parent"/> (about 960 × 1000) and wires them to <paramref name="manager"/>.</summary>
    public static void Build(SkillUpgradeManager manager, Transform parent, SkillTrees trees, GameObject? badgeParent)
    {
        manager.skillSettingsTree_1 = trees.skillSettingsTree_1;
        manager.skillSettingsTree_2 = trees.skillSettingsTree_2;
        manager.skillSettingsTree_3 = trees.skillSettingsTree_3;
        for (int tree = 0; tree < 3; tree++)
        {
            var column = Node("Tree" + (tree + 1), parent, Top, new Vector2((tree - 1) * (ColumnWidth + 15f), 500f), new Vector2(ColumnWidth, 1000f));
            var header = Title("Header", column.transform, Strings.Text(TreeNames[tree]), 46f, TreeColors[tree], Top, new Vector2(0f, HeaderY), new Vector2(ColumnWidth, 60f));
            header.outlineWidth = 4f;
            var view = BuildView(manager, column.transform, tree, trees.Tree(tree).skills.Length);
            switch (tree)
            {
                case 0: manager._pasiveUpgradeScroll = view; break;
                case 1: manager._pasiveUpgradeScroll_2 = view; break;
                default: manager._pasiveUpgradeScroll_3 = view; break;
            }
        }
        if (badgeParent != null) manager.notifyGO = Badge(badgeParent.transform);
        var stars = Counter("Stars", parent, ImageShape.Star, Palette.Star, Top, new Vector2(0f, -54f), out var pill, out _);
        pill.AddComponent<StarReadout>().label = stars;
    }

    private static PasiveUpgradeScroll BuildView(SkillUpgradeManager manager, Transform column, int tree, int count)
    {
        float contentLength = count * NodeStep + 2 * NodePadding;
        var frame = Panel("Frame", column, Top, new Vector2(0f, ViewTop + ViewHeight * 0.5f), new Vector2(ColumnWidth, ViewHeight), Palette.Backdrop, 32f);
        frame.outlineColor = Palette.Track;
        frame.outlineWidth = 4f;
        frame.shadowColor = Color.Clear;
        var scroll = UiBuilder.ScrollView(frame, "View", UiBuilder.TopLeft, UiBuilder.BottomRight, Vector2.Zero, Vector2.Zero, contentLength);
        scroll.GetComponent<UIRect>()!.pivot = new Vector2(0.5f, 0.5f);
        var content = scroll.content!;
        // A wheel notch moves the chain by one whole node.
        scroll.wheelStep = NodeStep;

        var nodes = manager.Nodes(tree);
        nodes.Clear();
        // Links first, so the nodes draw over them.
        for (int i = 0; i + 1 < count; i++)
        {
            float mid = NodeY(contentLength, i) - NodeStep * 0.5f;
            var link = Panel("Link" + i, content.transform, Top, new Vector2(0f, mid), new Vector2(16f, NodeStep), Palette.Track, 8f);
            link.shadowColor = Color.Clear;
        }
        var details = Node("Details", column, Top, new Vector2(0f, DetailsTop + DetailsHeight * 0.5f), new Vector2(ColumnWidth, DetailsHeight));
        for (int i = 0; i < count; i++)
            nodes.Add(SkillNodeBuilder.Build(content.transform, details.transform, tree, i, NodeY(contentLength, i), TreeColors[tree]));

        var view = scroll.gameObject.AddComponent<PasiveUpgradeScroll>();
        view.treeID = tree;
        view.content = content;
        view.stepValue = NodeStep;
        view.offsetStep = NodePadding + NodeStep / 2;
        // The next node rests in the middle of the view, whole, with the last one bought below it and the
        // next locked one above, both whole too.
        view.offsetMax = (int)(contentLength - ViewHeight * 0.5f);
        view.nodeCount = count;
        return view;
    }

    /// <summary>Node i's centre, from the content's top: node 0 at the bottom, the chain climbing.</summary>
    public static float NodeY(float contentLength, int i) => contentLength - NodePadding - (i + 0.5f) * NodeStep;

    private static GameObject Badge(Transform parent)
    {
        var badge = Icon("SkillBadge", parent, ImageShape.Circle, new Vector2(1f, 0f), new Vector2(-22f, 22f), 56f, Palette.Danger);
        badge.outlineColor = Palette.Light;
        badge.outlineWidth = 5f;
        Label("Mark", badge.transform, "!", 42f, Palette.Light, Center, new Vector2(0f, -2f), new Vector2(50f, 50f));
        var bob = badge.gameObject.AddComponent<ScaleAnimation>();
        bob.loop = true;
        bob.scaleFactor = 1.15f;
        bob.scaleSpeed = 1.5f;
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
