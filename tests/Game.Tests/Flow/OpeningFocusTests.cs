/*
 * Compares the engine's focused button with the control expected once a screen opens, a card
 * closes or a purchase is done. Reach builds a game, opens the screen by its route and runs two
 * more frames, so that the focus has settled before it is read. Buttons are mostly compared by
 * their path from the scene root, because names such as BackButton do not say which screen they
 * belong to. From there the tests go on mainly by Tab, Enter and Escape.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

/// <summary>Every screen answers Enter at once, on its main control, and a closed card hands the focus back to its opener.</summary>
public class OpeningFocusTests
{
    private static FlowGame Reach(string screen)
    {
        // Tutorial routes need a first launch. The others get 5000 stars, so that the skill tree
        // test has enough to buy with.
        var g = screen.StartsWith("Tutorial", StringComparison.Ordinal)
            ? ScreenRoutes.FirstTime()
            : ScreenRoutes.Returning(() => Prefs.SetInt(SaveKeys.StarAmount, 5000));
        ScreenRoutes.Open(g, screen);
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Gives null both when nothing is focused and when the focused button no longer exists, so a
    /// destroyed control is never reported as focused.
    /// </summary>
    private static string? Focused(FlowGame g) => g.engine.ui.focus.focused is { } b && b.Exists() ? PathOf(b) : null;

    private static string PathOf(Button b)
    {
        var path = b.gameObject.name;
        for (var t = b.transform.parent; t != null; t = t.parent) path = t.gameObject.name + "/" + path;
        return path;
    }

    // Reached the way a mouse player gets there (the routes tap), the screen still answers the keys at once.
    [Theory]
    [InlineData("MainMenu", "MenuCanvas/MainMenu/StartScreen/StartCard/PlayButton")]
    [InlineData("Tutorial", "TutorialPanel/Page1/NextButton")]
    [InlineData("TutorialPage2", "TutorialPanel/PageSentBack/NextButton")]
    [InlineData("QuitQuestion", "ConfirmDialog/Card/CancelButton")]
    [InlineData("SettingsScreen", "SettingsScreen/Card/RowFullscreen/Toggle")]
    [InlineData("SkillMenu", "MenuCanvas/SkillMenu/Trees/Tree1/Frame/View/Content/Skill1")]
    [InlineData("InGameScreen", null)]
    [InlineData("PauseMenu", "PauseMenu/Card/ResumeButton")]
    [InlineData("RestartQuestion", "ConfirmDialog/Card/CancelButton")]
    [InlineData("HowToPlay", "TutorialPanel/Page1/NextButton")]
    [InlineData("HowToPlayPage2", "TutorialPanel/PageSentBack/NextButton")]
    [InlineData("WinScreen", "WinScreen/Card/ClaimButton")]
    [InlineData("FailScreen", "FailScreen/Card/ClaimButton")]
    [InlineData("NextLevelStart", "MenuCanvas/MainMenu/StartScreen/StartCard/PlayButton")]
    public void EachScreenOpensWithItsMainControlFocused(string screen, string? control)
    {
        var g = Reach(screen);
        // The running level is the one case that expects null: no button may hold the focus there.
        Assert.Equal(control, Focused(g));
    }

    [Fact]
    public void TheUpgradeOfferOpensOnTheFirstCardItsCoinsCanTakeAndTabKeepsToTheOffer()
    {
        var g = Reach("UpgradeOffer");
        var offer = UpgradeManager.Instance!;
        Assert.Same(offer.randomUpgrades[0].moneyButton, g.engine.ui.focus.focused);

        var reached = new HashSet<string>();
        // A lost focus is recorded as "(nothing)", which fails the prefix check below instead of
        // slipping through.
        for (int i = 0; i < 8; i++)
        {
            g.PressKey(Key.Tab);
            reached.Add(Focused(g) ?? "(nothing)");
        }
        Assert.All(reached, path => Assert.StartsWith("UpgradeScreen/UpgradePanel/", path));
        // Reaching the third card shows that Tab really moves; a focus stuck on the first card
        // would pass the prefix check too.
        Assert.Contains(PathOf(offer.randomUpgrades[2].moneyButton), reached);
    }

    [Theory]
    [InlineData("QuitButton", "CancelButton")]
    [InlineData("SettingsButton", "BackButton")]
    [InlineData("SkillTreeButton", "BackButton")]
    public void ACardClosedByTheKeyboardHandsTheFocusBackToTheButtonThatOpenedIt(string opener, string closer)
    {
        var g = Reach("MainMenu");
        var open = g.Find<Button>(opener);
        g.Tap(open);
        g.Frames(2);
        // Without this check the test could pass with the card never opened, since the focus would
        // still be on the opener.
        Assert.NotEqual(PathOf(open), Focused(g));

        // Tab stops as soon as the closing button is focused, so Enter presses that one; 80 only
        // keeps the loop finite.
        for (int i = 0; i < 80 && g.engine.ui.focus.focused?.gameObject.name != closer; i++) g.PressKey(Key.Tab);
        g.PressKey(Key.Enter);
        g.Frames(2);

        Assert.Equal(PathOf(open), Focused(g));
    }

    [Fact]
    public void TheRestartQuestionsCancelReturnsToRestart()
    {
        var g = Reach("RestartQuestion");
        // Enter alone is enough, because the question opens with Cancel focused.
        g.PressKey(Key.Enter);
        g.Frames(2);
        Assert.Equal("PauseMenu/Card/RestartButton", Focused(g));
    }

    [Fact]
    public void AfterAPurchaseByKeyTheTreesReopenOnTheNextNodeInView()
    {
        var g = Reach("SkillMenu");
        var skills = SkillUpgradeManager.Instance!;
        // The trees open on the first node; Down leads from it to the buy button and Enter pays.
        g.PressKey(Key.Down);
        Assert.Equal("BuyButton", g.engine.ui.focus.focused!.gameObject.name);
        g.PressKey(Key.Enter);
        g.Seconds(2f);
        // Escape goes back to the menu with the focus on the button that opened the trees, so the
        // next Enter opens them again.
        g.PressKey(Key.Escape);
        g.Frames(2);
        Assert.Equal("MenuCanvas/MainMenu/SkillTreeButton", Focused(g));

        g.PressKey(Key.Enter);
        g.Seconds(1f);
        // Index 1 is the second node of the first tree, the one after the node just bought.
        var next = skills.Nodes(0)[1].skillButton!;
        Assert.Same(next, g.engine.ui.focus.focused);
        var view = UIRect.RectOf(skills.View(0)!.gameObject, out _);
        var node = next.rect;
        // Both edges are tested, so a node that is only partly scrolled into view fails.
        Assert.True(node.y >= view.y && node.yMax <= view.yMax, $"the next node {node} lies outside its view {view}");
    }
}
