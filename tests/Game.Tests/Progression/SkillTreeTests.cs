/*
 * Follows skill purchases through the three trees, from the button to the values they change, the
 * save and the panels on screen. Each test builds a ProgressionGame, often with a star balance
 * seeded in the save, and buys by tapping, by calling the node's click handler or by calling the
 * manager directly. Results are read from Globals and Prefs, which are static, so a value needed
 * after another game is built must be copied first. Nodes counts trees from zero, while the level
 * fields and save keys count them from one.
 */
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Progression;

public class SkillTreeTests
{
    [Fact]
    public void AFreshInstallOffersTheFirstNodeOfEveryTree()
    {
        var g = new ProgressionGame();
        for (int tree = 0; tree < 3; tree++)
        {
            var nodes = g.skills.Nodes(tree);
            Assert.Equal(0, SkillUpgradeManager.TreeLevel(tree));
            Assert.True(nodes[0].skillBuyableGO.activeSelf);
            Assert.True(nodes[0].skillPanel!.activeSelf);
            Assert.True(nodes[0].skillPurchasablePanel!.activeSelf);
            // Exactly one of the three states shows on a node: everything behind the first is
            // locked, with neither the buyable nor the opened look.
            Assert.All(nodes.Skip(1), n => Assert.True(n.skillLockedGO.activeSelf && !n.skillBuyableGO.activeSelf && !n.skillOpenedGO.activeSelf));
            Assert.All(nodes.Skip(1), n => Assert.False(n.skillPanel!.activeSelf));
            Assert.Equal("", nodes[1].skillLevelText!.text);
            Assert.Equal("1", nodes[0].skillLevelText!.text);
        }
        Assert.Equal(0f, Globals.damageAbility);
        Assert.Equal(0, Globals.moveCountExtra);
        Assert.Equal(0, Globals.iceBall);
    }

    [Fact]
    public void BuyingTheFirstNodeOfTheSecondTreeSpendsSavesAndMovesOn()
    {
        // Seven stars pay for the first node at 5 and leave 2, too few for another skill, so the
        // notification must go out after the purchase.
        var g = new ProgressionGame(() => Prefs.SetInt(SaveKeys.StarAmount, 7));
        g.Tap(g.menu().mainMenuGO.transform.Find("SkillTreeButton")!.gameObject.GetComponent<Button>()!);
        var node = g.skills.Nodes(1)[0];
        var view = g.skills._pasiveUpgradeScroll_2!;
        float restingY = view.content.anchoredPosition.Y;
        Assert.Equal(view.RestingY(0), restingY);
        Assert.Equal(SkillType.Damage, node._skillType);
        Assert.Equal((5, 10), (node.cost, node.value));
        Assert.True(node.buyButton!.interactable);
        Assert.True(g.skills.notifyGO!.activeSelf);
        // The report is compared by difference, so the test does not depend on where its count
        // starts.
        int boughtBefore = ProgressionReport.Of(g.engine).skillsBought;

        g.Tap(node.buyButton);
        Assert.Equal(2, Globals.starAmount);
        Assert.Equal(2, Prefs.GetInt(SaveKeys.StarAmount));
        Assert.Equal(1, Prefs.GetInt(SaveKeys.SkillTree2Level));
        Assert.Equal(10f, Globals.damageAbility);
        Assert.Equal(10f, Prefs.GetFloat(SaveKeys.DamageAbility));
        Assert.True(node.skillOpenedGO.activeSelf);
        Assert.False(g.skills.notifyGO.activeSelf);

        // The panel passes to the next node after a delay, and the view needs the further second
        // below to finish scrolling by one step.
        g.Seconds(1.1f);
        Assert.True(g.skills.Nodes(1)[1].skillPanel!.activeSelf);
        Assert.False(node.skillPanel!.activeSelf);
        g.Seconds(1f);
        Assert.Equal(restingY + view.stepValue, view.content.anchoredPosition.Y, 2);
        Assert.Equal(boughtBefore + 1, ProgressionReport.Of(g.engine).skillsBought);
    }

    [Theory]
    [InlineData(70f)]
    [InlineData(160f)]
    [InlineData(250f)]
    public void AViewLetGoAfterADragSettlesWithEveryNodeWholeOrOutOfSight(float dragged)
    {
        var g = new ProgressionGame(() => Prefs.SetInt(SaveKeys.StarAmount, 7));
        g.Tap(g.menu().mainMenuGO.transform.Find("SkillTreeButton")!.gameObject.GetComponent<Button>()!);
        var view = g.skills._pasiveUpgradeScroll!;
        var scroll = view.gameObject.GetComponent<ScrollRect>()!;
        scroll.Drag(new Vector2(0f, dragged));
        // Proves that the drag left the view between two resting places; otherwise the check after
        // settling would show nothing.
        Assert.NotEqual(view.NearestWholeY(view.content.anchoredPosition.Y), view.content.anchoredPosition.Y);
        g.Seconds(0.8f);

        var frame = UIRect.RectOf(view.gameObject, out _);
        foreach (var node in g.skills.Nodes(0))
        {
            var r = UIRect.RectOf(node.skillButton!.gameObject, out _);
            // Half a unit of tolerance absorbs rounding. In a frame of 100..500, a node at
            // 480..560 ends beyond 500.5, so it is not inside, and starts before 499.5, so it is
            // not outside: it is cut and the test fails.
            bool inside = r.y >= frame.y - 0.5f && r.yMax <= frame.yMax + 0.5f;
            bool outside = r.yMax <= frame.y + 0.5f || r.y >= frame.yMax - 0.5f;
            Assert.True(inside || outside, $"node {node.skillId + 1} at {r.y:0}..{r.yMax:0} is cut by the view {frame.y:0}..{frame.yMax:0}");
        }
    }

    /// <summary>
    /// The node costs 5, so the pair tries one star too few and the exact price, which must be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheBuyButtonsFollowTheStars(int stars, bool usable)
    {
        var g = new ProgressionGame(() => Prefs.SetInt(SaveKeys.StarAmount, stars));
        var node = g.skills.Nodes(1)[0];
        Assert.Equal(usable, node.buyButton!.interactable);

        // Calls the handler directly, bypassing the disabled button, so the purchase itself has to
        // refuse: 4 stars stay 4, while 5 become 0.
        node.BuyButtonClick();
        Assert.Equal(usable ? stars - 5 : stars, Globals.starAmount);
        Assert.Equal(usable ? 1 : 0, Globals.skill_Tree_2_Level);

        // A second purchase of the same node, by any route, is refused.
        node.BuyButtonClick();
        Assert.Equal(usable ? 1 : 0, Globals.skill_Tree_2_Level);
    }

    [Fact]
    public void StarsClaimedLaterWakeTheBuyButton()
    {
        var g = new ProgressionGame();
        var node = g.skills.Nodes(0)[0];
        Assert.False(node.buyButton!.interactable);
        // The stars arrive while the game is already running, so the button and the notification
        // must follow the balance without a reload.
        g.ui.StarUpdate(50);
        g.Frames(1);
        Assert.True(node.buyButton.interactable);
        Assert.True(g.skills.notifyGO!.activeSelf);
    }

    [Theory]
    [InlineData(SkillType.IceBall, 0)]
    [InlineData(SkillType.HealthBall, 1)]
    [InlineData(SkillType.BonusBall, 2)]
    public void ABallNodeAddsExactlyItsKindToTheBoard(SkillType type, int which)
    {
        var g = new ProgressionGame();
        var kinds = new ItemPoolSettings();
        // The arrays share one order, ice, health, bonus, so the same index picks a ball and its
        // matching hole.
        var balls = Enumerable.Range(0, 3).Select(i => GameObject.CreateTemplate("Ball" + i).AddComponent<BallItem>()).ToArray();
        var holes = Enumerable.Range(0, 3).Select(i => GameObject.CreateTemplate("Hole" + i).AddComponent<Hole>()).ToArray();
        (kinds.iceBall, kinds.healthBall, kinds.bonusBall) = (balls[0], balls[1], balls[2]);
        (kinds.iceHole, kinds.healthHole, kinds.bonusHole) = (holes[0], holes[1], holes[2]);
        // Swapped in before buying, so the lists hold only what the purchases below add.
        g.skills.itemPoolSettings = kinds;

        // Bought twice on purpose: the ball and its hole must still be listed once, and the saved
        // value must stay 1.
        g.skills.BuySkill(type, 0, 2);
        g.skills.BuySkill(type, 0, 2);
        Assert.Equal(new[] { balls[which] }, kinds.itemBallList);
        Assert.Equal(new[] { holes[which] }, kinds.holeList);
        // The save key is the type's name with its first letter lowered, so IceBall is read from
        // iceBall.
        Assert.Equal(1, Prefs.GetInt(type.ToString().Substring(0, 1).ToLowerInvariant() + type.ToString().Substring(1)));
    }

    /// <summary>
    /// Covers each form of the caption. The fire and poison bonuses show ten times their value as a
    /// percentage (2 gives +%20), damage and health ratio show it unscaled (10 gives +%10), and
    /// speed and move count show a plain number. A ball shows no value but keeps the two spaces,
    /// and a type outside the enum falls back to the plain number.
    /// </summary>
    [Theory]
    [InlineData(SkillType.FireBallExtraDamage, 2, "Fire balls hit harder  +%20")]
    [InlineData(SkillType.PoisenBallExtraDamage, 3, "Fire balls hit harder  +%30")]
    [InlineData(SkillType.Damage, 10, "Fire balls hit harder  +%10")]
    [InlineData(SkillType.HealthBallHealthRatio, 10, "Fire balls hit harder  +%10")]
    [InlineData(SkillType.AttackSpeed, 10, "Fire balls hit harder  +10")]
    [InlineData(SkillType.MoveCount, 1, "Fire balls hit harder  +1")]
    [InlineData(SkillType.IceBall, 0, "Fire balls hit harder  ")]
    [InlineData((SkillType)42, 7, "Fire balls hit harder  +7")]
    public void ANodesValueCaptionFollowsItsType(SkillType type, int value, string caption)
    {
        var g = new ProgressionGame();
        var node = g.skills.Nodes(0)[3];
        node.InitialSkillValues(new Skills { skillType = type, value = value, cost = 9, skillName = "Firestorm", skillExplain = "Fire balls hit harder" }, 3);
        Assert.Equal(caption, node.valueText!.text);
        Assert.Equal("", node.skillExplainForHandText!.text);
        Assert.Equal("9", node.costText!.text);
        Assert.Equal("Firestorm", node.skillNameTextList[0].text);
    }

    [Fact]
    public void AFireBallNodeAddsItsValueToTheFireBonus()
    {
        var g = new ProgressionGame();
        // The bonus is stored as the raw 2; the factor of ten belongs to the caption alone.
        g.skills.BuySkill(SkillType.FireBallExtraDamage, 2, 0);
        Assert.Equal(2f, Globals.fireBallExtraDamage);
        Assert.Equal(2f, Prefs.GetFloat(SaveKeys.FireBallExtraDamage));
    }

    [Fact]
    public void AHandNodeKeepsItsOwnCaptionAndExplainsBelowIt()
    {
        var g = new ProgressionGame();
        var node = g.skills.Nodes(0)[9];
        var hand = new Skills { skillType = SkillType.HandLevel, value = 1, cost = 3, skillName = "Iron Grip", skillExplain = "Stronger hands" };
        // Filled twice, so a caption that grew with each call would show up as a repeated value.
        node.InitialSkillValues(hand, 9);
        node.InitialSkillValues(hand, 9);
        Assert.Equal("Hand level  +1", node.valueText!.text);
        Assert.Equal("Stronger hands", node.skillExplainForHandText!.text);
        Assert.Equal("", node.skillExplainText!.text);
    }

    [Fact]
    public void SkillsSurviveARestartOfTheGame()
    {
        // A fresh name for each run keeps saves left by another run out of this one.
        string folder = Path.Combine(Path.GetTempPath(), "marble-skills-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new ProgressionGame(() => Prefs.SetInt(SaveKeys.StarAmount, 40), dataFolder: folder);
            first.skills.Nodes(2)[0].BuyButtonClick();
            first.skills.Nodes(2)[1].BuyButtonClick();
            first.skills.Nodes(0)[0].BuyButtonClick();
            // Copied now, because building the second game loads Globals anew.
            int stars = Globals.starAmount;
            // Quitting writes whatever the last frame changed.
            first.engine.store.Flush();

            // Opens the same folder without seeding any stars, so the balance and the skills
            // expected below are those left by the first game.
            var second = new ProgressionGame(dataFolder: folder);
            Assert.Equal(stars, Globals.starAmount);
            // One purchase in the first tree, none in the second and two in the third, matching
            // the clicks above.
            Assert.Equal((1, 0, 2), (Globals.skill_Tree_1_Level, Globals.skill_Tree_2_Level, Globals.skill_Tree_3_Level));
            Assert.Equal(1, Globals.moveCountExtra);
            Assert.Equal(1, Globals.iceBall);
            Assert.Equal(10f, Globals.damageAbility);
            Assert.True(second.skills.Nodes(2)[1].skillOpenedGO.activeSelf);
            Assert.True(second.skills.Nodes(2)[2].skillBuyableGO.activeSelf);
        }
        finally
        {
            // Runs even when an assertion fails; the check covers a failure that came before the
            // folder was created.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void TheShippedTreesUseEverySkillTypeWithRisingCosts()
    {
        var trees = ProgressionContent.Load().skills;
        var used = new HashSet<SkillType>();
        for (int t = 0; t < 3; t++)
        {
            var skills = trees.Tree(t).skills;
            Assert.InRange(skills.Length, 8, 12);
            for (int i = 0; i < skills.Length; i++)
            {
                used.Add(skills[i].skillType);
                // Strictly rising within a tree: two equal costs in a row fail. Costs are not
                // compared between trees.
                if (i > 0) Assert.True(skills[i].cost > skills[i - 1].cost);
            }
        }
        // Compares the union over all three trees, so a new SkillType fails here until some
        // shipped tree uses it.
        Assert.Equal(Enum.GetValues<SkillType>().ToHashSet(), used);
    }
}
