/*
 * Checks a level's rating at three points: the rule that turns a win and the hero's lowest health
 * into marks, the end screen that lights them, and the menu strip that shows the saved bests. The
 * end screen tests share a helper that starts a level, sets the lowest health by hand and
 * announces the outcome, so no battle has to be fought.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Progression;

public class LevelRatingTests
{
    /// <summary>
    /// Both thresholds are inclusive, so each is tried exactly and 0.1 below. The low point runs up
    /// to 100 here, while Played takes a share from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 90f, 0)]
    [InlineData(true, 0f, 1)]
    [InlineData(true, LevelRating.TwoMarksFrom - 0.1f, 1)]
    [InlineData(true, LevelRating.TwoMarksFrom, 2)]
    [InlineData(true, LevelRating.ThreeMarksFrom - 0.1f, 2)]
    [InlineData(true, LevelRating.ThreeMarksFrom, 3)]
    [InlineData(true, 100f, 3)]
    public void TheMarksFollowTheHerosLowPoint(bool won, float lowPoint, int marks) =>
        Assert.Equal(marks, LevelRating.Marks(won, lowPoint));

    private static (FlowGame game, RatingMarks marks) Played(float lowShare, NotificationType outcome, int bestBefore = 0)
    {
        var g = new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
            if (bestBefore > 0) Prefs.SetInt(SaveKeys.Rating(0), bestBefore);
        });
        g.SkipLoading();
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(3f);
        var health = PlayerController.Instance!.playerHealthController!;
        // Must be set before the outcome is announced, as callers read the earned marks straight
        // afterwards.
        health.lowestHealth = health.totalHealth * lowShare;
        g.ui.Notify(outcome);
        // Searched with inactive objects included, because the finish screen need not be open yet,
        // and after a defeat its marks are still the ones inspected.
        var marks = g.ui.finishCanvas.GetComponentInChildren<RatingMarks>(includeInactive: true)!;
        return (g, marks);
    }

    [Fact]
    public void TheWinScreenLightsTheMarksOneByOneAndTheBestIsKept()
    {
        var (g, marks) = Played(0.5f, NotificationType.Win);
        Assert.Equal(3, marks.earned);
        // Stops 0.05 s after the first mark is due, so exactly one is lit; two more intervals
        // light the other two.
        g.Seconds(2f + RatingMarks.FirstMarkDelay + 0.05f);
        Assert.True(g.ui.finishCanvas.activeSelf);
        Assert.Equal(1, marks.lit);
        g.Seconds(RatingMarks.MarkInterval * 2f);
        Assert.Equal(3, marks.lit);
        Assert.Equal(3, Prefs.GetInt(SaveKeys.Rating(0)));
    }

    [Fact]
    public void AWorseWinKeepsTheBestAndALossShowsNone()
    {
        var (g, marks) = Played(0.05f, NotificationType.Win, bestBefore: 2);
        Assert.Equal(1, marks.earned);
        g.Seconds(3f);
        Assert.Equal(2, RatingRecord.Best(g.engine.store, 0));

        // A second game with no best seeded, so the 0 read below shows that a defeat saves no
        // rating.
        var (lost, none) = Played(0.5f, NotificationType.Fail);
        lost.Seconds(3f);
        Assert.Equal(0, none.earned);
        Assert.Equal(0, Prefs.GetInt(SaveKeys.Rating(0)));
    }

    [Fact]
    public void TheMainMenuShowsTheBestMarksOfTheLevelsBefore()
    {
        var g = new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
            Prefs.SetInt(SaveKeys.Level, 2);
            Prefs.SetInt(SaveKeys.LevelIndex, 2);
            Prefs.SetInt(SaveKeys.Rating(0), 3);
            Prefs.SetInt(SaveKeys.Rating(1), 9);
        });
        g.SkipLoading();
        var strip = g.ui.levelPanelGO.GetComponentInChildren<LevelRatings>()!;
        // With the saved level at 2, only levels 0 and 1 lie behind the player. Their chips own
        // the first six marks, three each, and the captions count from one.
        Assert.True(strip.chips[0].activeSelf && strip.chips[1].activeSelf);
        Assert.False(strip.chips[2].activeSelf);
        Assert.Equal("LV2", strip.numbers[1].text);
        // A saved value past three reads as three.
        for (int m = 0; m < 6; m++) Assert.Equal(strip.litColor, strip.marks[m].color);
    }
}
