using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// A skill tree's view: rests with the tree's next node in sight, and glides there in half a second after
/// a purchase. Canvas y grows downwards, so a higher tree level moves the content down the screen. Let go
/// after a drag or a wheel turn, it settles on the nearest resting place, so no node is left cut in half
/// by the view's edge.
/// </summary>
public class PasiveUpgradeScroll : Component
{
    public int treeID;
    public UIRect content = null!;
    public int offsetStep;
    public int offsetMax;
    public int stepValue;

    /// <summary>Nodes in the tree; a complete tree rests on its last node instead of scrolling past it. 0 leaves the level unbounded.</summary>
    public int nodeCount;

    /// <summary>How fast a view let go settles onto whole nodes (fraction of the way per second).</summary>
    public const float SettleRate = 14f;

    private bool gliding;

    /// <summary>The content's resting y for tree level <paramref name="treeLevel"/>.</summary>
    public float RestingY(int treeLevel)
    {
        int t = nodeCount > 0 ? Math.Clamp(treeLevel, 0, nodeCount - 1) : treeLevel;
        return -(offsetMax - offsetStep - stepValue * (float)t);
    }

    protected override void OnEnable()
    {
        if (!content.Exists()) return;
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(p.X, RestingY(SkillUpgradeManager.TreeLevel(treeID)));
    }

    // A glide cut short by closing the screen must not keep the view from settling later.
    protected override void OnDisable() => gliding = false;

    public void SmoothDownMove_AfterUpgrade()
    {
        if (!content.Exists() || !gameObject.activeInHierarchy) return;
        switch (treeID)
        {
            case 0: StartRoutine(SmoothDownMove_AfterUpgradeDelay_Tree_1()); break;
            case 1: StartRoutine(SmoothDownMove_AfterUpgradeDelay_Tree_2()); break;
            default: StartRoutine(SmoothDownMove_AfterUpgradeDelay_Tree_3()); break;
        }
    }

    private IEnumerator SmoothDownMove_AfterUpgradeDelay_Tree_1() => Glide();

    private IEnumerator SmoothDownMove_AfterUpgradeDelay_Tree_2() => Glide();

    private IEnumerator SmoothDownMove_AfterUpgradeDelay_Tree_3() => Glide();

    protected override void LateUpdate()
    {
        if (gliding || !content.Exists() || stepValue <= 0 || Engine.Current.input.pointerHeld) return;
        var p = content.anchoredPosition;
        float target = NearestWholeY(p.Y);
        if (MathF.Abs(target - p.Y) < 0.5f)
        {
            if (p.Y != target) content.anchoredPosition = new Vector2(p.X, target);
            return;
        }
        float step = Math.Clamp(SettleRate * Time.unscaledDeltaTime, 0f, 1f);
        content.anchoredPosition = new Vector2(p.X, p.Y + (target - p.Y) * step);
    }

    /// <summary>The resting place nearest to <paramref name="y"/>: the first node's, moved by whole node steps.</summary>
    public float NearestWholeY(float y)
    {
        float first = RestingY(0);
        return first + MathF.Round((y - first) / stepValue) * stepValue;
    }

    private IEnumerator Glide()
    {
        gliding = true;
        var start = content.anchoredPosition;
        float c = 0f;
        do
        {
            c += 2f * Time.deltaTime;
            float u = Math.Clamp(c, 0f, 1f);
            var now = content.anchoredPosition;
            float targetY = RestingY(SkillUpgradeManager.TreeLevel(treeID));
            content.anchoredPosition = new Vector2(start.X + (now.X - start.X) * u, start.Y + (targetY - start.Y) * u);
            yield return null;
        }
        while (c < 1f);
        gliding = false;
    }
}
