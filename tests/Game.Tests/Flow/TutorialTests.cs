using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class TutorialTests
{
    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(9, 0, false)]
    [InlineData(250, 0, true)]
    [InlineData(10, 1, false)]
    public void SkillHintsShowWhenTheFirstSkillIsAffordableUntilTheSkillTutorialEnds(int stars, int done, bool shown)
    {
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
    public void TheTutorialPanelTurnsItsPageThenFadesAwayOverTheStartScreen()
    {
        var g = new FlowGame();
        g.SkipLoading();
        var page1 = g.Find<UIRect>("Page1").gameObject;
        var page2 = g.Find<UIRect>("Page2").gameObject;

        g.Tap(g.Find<Button>("NextButton"));
        Assert.False(page1.activeSelf);
        Assert.True(page2.activeSelf);
        g.Seconds(5.9f);
        Assert.False(g.Shows("StartScreen"));
        g.Seconds(0.6f);
        Assert.True(g.Shows("StartScreen"));
        Assert.True(g.Shows("TutorialPanel"));
        var heading = page2.transform.Find("Heading")!.gameObject.GetComponent<TextLabel>()!;
        Assert.InRange(heading.color.a, 0.3f, 0.7f);
        g.Seconds(0.6f);
        Assert.False(g.Shows("TutorialPanel"));
    }
}
