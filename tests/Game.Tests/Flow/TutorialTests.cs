/*
 * Checks the tutorial's two halves: the hints that TutorialManager switches on and off, and the
 * TutorialPanel pages, seen from the pause card or on a first launch. Saved values decide what a
 * new game shows, so each test writes them in the callback given to FlowGame, before the scene is
 * built. TutorialManager.Instance is read only afterwards. Hint tests call the manager directly,
 * while panel tests skip the loading overlay and go through the buttons.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class TutorialTests
{
    /// <summary>
    /// The rows pin the limit at 10 stars, inclusive: 10 shows the hints and 9 does not. A finished
    /// skill tutorial hides them even with 10 stars.
    /// </summary>
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(9, 0, false)]
    [InlineData(250, 0, true)]
    [InlineData(10, 1, false)]
    public void SkillHintsShowWhenTheFirstSkillIsAffordableUntilTheSkillTutorialEnds(int stars, int done, bool shown)
    {
        // The game itself is not kept, as building it is enough to set the hints; no frame is
        // stepped before they are checked.
        new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.StarAmount, stars);
            Prefs.SetInt(SaveKeys.SkillTutorial, done);
        });
        var tutorial = TutorialManager.Instance!;

        Assert.Equal(shown, tutorial.skillTreeButton_Tap.activeSelf);
        Assert.Equal(shown, tutorial.skill_Buy_Button_Tap.activeSelf);
    }

    [Fact]
    public void EndingTheSkillTutorialPointsBackToBattleOnceAndForAll()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.StarAmount, 12));
        var tutorial = TutorialManager.Instance!;

        tutorial.SkillTutorialEnd();
        Assert.Equal(1, Prefs.GetInt(SaveKeys.SkillTutorial));
        Assert.True(tutorial.return_Battle_Button_Tap.activeSelf);
        Assert.True(tutorial.levelStart_Button_Tap.activeSelf);

        g.engine.scenes.ReloadActiveScene();
        g.Frames(1);
        // The reload builds a new manager, so Instance is read again instead of using the local
        // from before. The saved flag is now 1, so this second call must leave the hints off.
        TutorialManager.Instance!.SkillTutorialEnd();

        Assert.False(TutorialManager.Instance.skillTreeButton_Tap.activeSelf);
        Assert.False(TutorialManager.Instance.return_Battle_Button_Tap.activeSelf);
    }

    [Fact]
    public void BattleHintPulsesTheBattleButtonAndItsEndPutsTheButtonBack()
    {
        var g = new FlowGame();
        var tutorial = TutorialManager.Instance!;
        g.game.OnLevelStart();
        g.ui.battleButton.gameObject.SetActive(true);

        tutorial.StartBattleTutorialStart();
        Assert.True(tutorial.startBattle_GO.activeSelf);
        Assert.Equal(1.08f, tutorial.scaleAnimationBattleButton.scaleFactor);
        g.Seconds(0.4f);
        Assert.True(g.ui.battleButton.transform.localScale.X > 1.01f);

        tutorial.StartBattleTutorialEnd();
        // The wait shows that the pulse has really stopped: an animation still running would move
        // the scale away from exactly one.
        g.Seconds(0.4f);

        Assert.False(tutorial.startBattle_GO.activeSelf);
        Assert.False(tutorial.scaleAnimationBattleButton.enabled);
        Assert.Equal(Vector3.One, g.ui.battleButton.transform.localScale);
    }

    [Theory]
    [InlineData("swipe")]
    [InlineData("merge")]
    [InlineData("hand")]
    public void EachHintShowsAndHidesItsOwnObject(string hint)
    {
        // The manager is taken from a new game for each row. In the switch below "hand" is the
        // default arm, so a misspelled hint name would quietly test the hand hint.
        new FlowGame();
        var t = TutorialManager.Instance!;
        (Action show, Action hide, GameObject target) = hint switch
        {
            "swipe" => ((Action)t.SwipeItemTutorialStart, (Action)t.SwipeItemTutorialFinish, t.swipeSlot_GO),
            "merge" => ((Action)t.MergeTutorialStart, (Action)t.MergeTutorialEnd, t.mergeItem_GO),
            _ => ((Action)t.HandItemTutorialStart, (Action)t.HandItemTutorialEnd, t.handItemTutorial_GO),
        };

        show();
        Assert.True(target.activeSelf);
        hide();
        Assert.False(target.activeSelf);
    }

    [Fact]
    public void HowToPlayFromThePauseCardTurnsThroughSentBackAndTheColoursBackToTheCard()
    {
        var g = new FlowGame(() => MarbleSiege.Platform.Services.Prefs.SetInt(SaveKeys.FirstOpener, 1));
        g.SkipLoading();
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(0.5f);
        g.Tap(g.Find<Button>("PauseButton"));
        g.Tap(g.Find<Button>("HowToPlayButton"));
        var panel = g.Find<TutorialPanel>("TutorialPanel");
        var seen = new List<string>();
        // The limit of 6 ends the loop if the last page never opens. Each heading is noted before
        // the tap that leaves its page, so the last page is not in the list: three headings, three
        // taps.
        for (int i = 0; i < 6 && !panel.tutorial2GO.activeSelf; i++)
        {
            var page = FlowGame.ShownNextButton(panel)!.transform.parent!;
            seen.Add(page.Find("Heading")!.gameObject.GetComponent<TextLabel>()!.text);
            g.Tap(FlowGame.ShownNextButton(panel)!);
        }
        Assert.Equal(new[] { "HOW TO PLAY", "SENT BACK", "THE COLOURS" }, seen);
        Assert.True(panel.tutorial2GO.activeSelf);

        // Every colour of ball is in the legend with its symbol; the pages say "ball", never "marble".
        var legend = panel.middlePages[1];
        // Walking the builder's own table means a colour added there is checked here too. Its
        // effect label must be named after the colour with "Effect" on the end.
        foreach (var (name, _, symbol, effect) in TutorialBuilder.Colours)
        {
            Assert.Equal(effect, legend.transform.Find(name + "Effect")!.gameObject.GetComponent<TextLabel>()!.text);
            Assert.Contains(legend.GetComponentsInChildren<Image>(includeInactive: true), image => image.symbol == symbol);
        }
        // Hidden pages are included, because only one page is on show at this point.
        foreach (var label in panel.gameObject.GetComponentsInChildren<TextLabel>(includeInactive: true))
            Assert.DoesNotContain("marble", label.text, StringComparison.OrdinalIgnoreCase);

        g.Tap(g.Find<Button>("DoneButton"));
        Assert.False(g.Shows("TutorialPanel"));
        // The panel was opened over the pause card, so closing it must leave the player there,
        // still paused, and not in the battle.
        Assert.True(g.ui.pauseMenu.activeSelf);
    }

    [Fact]
    public void TheTutorialPanelTurnsItsPageThenFadesAwayOverTheFirstBattle()
    {
        var g = new FlowGame();
        g.SkipLoading();
        var page1 = g.Find<UIRect>("Page1").gameObject;
        var page2 = g.Find<UIRect>("Page2").gameObject;

        g.TurnToLastTutorialPage();
        Assert.False(page1.activeSelf);
        Assert.True(page2.activeSelf);
        // The times run from the last page: nothing has opened at 5.9 s, the battle is up and the
        // panel half faded at 6.5 s, and the panel is gone at 7.1 s.
        g.Seconds(5.9f);
        Assert.False(g.Shows("StartScreen"));
        Assert.False(g.Shows("InGameScreen"));
        g.Seconds(0.6f);
        // The page promised the first battle: it starts without a press of PLAY.
        Assert.True(g.Shows("InGameScreen"));
        Assert.False(g.Shows("MainMenu"));
        Assert.True(g.Shows("TutorialPanel"));
        var heading = page2.transform.Find("Heading")!.gameObject.GetComponent<TextLabel>()!;
        // The heading's alpha stands for the panel's fade; the wide range leaves room for a few
        // frames of drift.
        Assert.InRange(heading.color.a, 0.3f, 0.7f);
        g.Seconds(0.6f);
        Assert.False(g.Shows("TutorialPanel"));
    }
}
