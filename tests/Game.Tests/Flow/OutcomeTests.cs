/*
 * Follows a run through win, loss, claim, restart, pause and leaving, and checks the screens, the
 * stars paid, the saved values and the analytics events. Tests put the run at a given point by
 * writing the static Globals and then announce an outcome, so these values must be set before the
 * outcome is shown. An outcome screen appears two seconds of game time after the announcement, and
 * a claim reloads the scene about three seconds after the tap. The waits are chosen to fall just
 * before and just after those moments.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Flow;

public class OutcomeTests
{
    // Past the first launch, so no tutorial panel lies over the screens.
    private static FlowGame Playing(Action? prepareSave = null, float timeScale = 1f)
    {
        // The caller's values are written after the first-launch flag and before the game is used,
        // so prepareSave may also override the flag.
        var g = new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
            prepareSave?.Invoke();
        }, timeScale: timeScale);
        g.SkipLoading();
        return g;
    }

    [Fact]
    public void WinningTheFirstLevelOfSevenChaptersPaysOneHundredNineteenStars()
    {
        var g = Playing();
        // The level flow has moved on to the next level before it announces the win.
        Globals.currentLevelIndex = 1;
        // The chapter counts from zero, so 6 is shown as "Wave 7/7".
        Globals.chapterLevel = 6;

        g.ui.Notify(NotificationType.Win);
        // Nothing at 1.9 seconds and the screen by 2.1 pins the delay to about two seconds.
        g.Seconds(1.9f);
        Assert.False(g.Shows("WinScreen"));
        g.Seconds(0.2f);

        Assert.True(g.Shows("WinScreen"));
        // The amounts in these tests fit (16 + currentLevelIndex) * (chapterLevel + 1): here 17 *
        // 7 = 119, and for the loss in the third chapter 16 * 3 = 48.
        Assert.Equal(119, Globals.earnedStar_inLevel);
        Assert.Equal("119", g.ui.earned_Star_Completed.text);
        // The label reads LV1 although currentLevelIndex is 1, because a win is announced after
        // the index has moved on. A loss leaves the index alone and shows LV1 at index 0.
        Assert.Equal("LV1", g.ui.complete_LevelText.text);
        Assert.Equal("Wave 7/7", g.ui.complete_waveText.text);
        g.Seconds(1.1f);
        Assert.Equal(1f, g.ui.completeWaveProgress.value);
        Assert.Equal("level completed", g.engine.analytics.events[^1].name);
    }

    [Fact]
    public void LosingInTheThirdChapterOfSevenPaysFortyEightStarsAndFillsABarToThreeSevenths()
    {
        var g = Playing();
        Globals.chapterLevel = 2;

        g.ui.Notify(NotificationType.Fail);
        g.Seconds(2.1f);

        Assert.True(g.Shows("FailScreen"));
        Assert.Equal(48, Globals.earnedStar_inLevel);
        Assert.Equal("48", g.ui.earned_Star_Failed.text);
        Assert.Equal("LV1", g.ui.fail_LevelText.text);
        Assert.Equal("Wave 3/7", g.ui.fail_waveText.text);
        var failed = g.engine.analytics.events[^1];
        Assert.Equal("level failed", failed.name);
        Assert.Equal("1", failed.fields["reason"]);
        // The completion is the number of the wave reached, chapterLevel + 1, and not a fraction.
        Assert.Equal(3f, failed.fields["completion"]);
        g.Seconds(0.5f);
        // Half a second on, the bar must be on its way to 3/7, about 0.43; a bar that jumped
        // straight to its end would fall outside this range.
        Assert.InRange(g.ui.failWaveProgress.value, 0.1f, 0.35f);
        g.Seconds(0.6f);
        Assert.Equal(3f / 7f, g.ui.failWaveProgress.value, 4);
    }

    [Theory]
    [InlineData(NotificationType.Win, NotificationType.Fail, "WinScreen", "FailScreen")]
    [InlineData(NotificationType.Fail, NotificationType.Win, "FailScreen", "WinScreen")]
    [InlineData(NotificationType.Win, NotificationType.Win, "WinScreen", "FailScreen")]
    public void OnlyTheFirstOutcomeOfALevelCounts(NotificationType first, NotificationType later, string shown, string hidden)
    {
        var g = Playing();

        g.ui.Notify(first);
        // The second outcome arrives while the first is still waiting for its screen, so the first
        // must already have claimed the level when it was announced.
        g.Seconds(1f);
        g.ui.Notify(later);
        g.Seconds(3f);

        Assert.True(g.Shows(shown));
        Assert.False(g.Shows(hidden));
        // Both event names are counted together, so neither a repeated win nor a win followed by a
        // loss may be logged twice.
        Assert.Single(g.engine.analytics.events, e => e.name is "level completed" or "level failed");
    }

    [Theory]
    [InlineData(NotificationType.Start)]
    [InlineData(NotificationType.End)]
    public void StartAndEndNotificationsLeaveTheLevelRunning(NotificationType notification)
    {
        var g = Playing();

        g.ui.Notify(notification);
        // The loss sent right after must still count, which shows that Start and End do not use up
        // the level's single outcome.
        g.ui.Notify(NotificationType.Fail);
        g.Seconds(2.1f);

        Assert.True(g.Shows("FailScreen"));
    }

    [Fact]
    public void AWinAnnouncedInTheSceneFirstFrameIsLost()
    {
        var g = new FlowGame();

        // The win is called before the test runs any frame. Three seconds exceed the outcome
        // delay, so a win that was merely postponed would show by then.
        g.ui.WinLevel();
        g.Seconds(3f);

        Assert.False(g.Shows("WinScreen"));
        Assert.False(g.game.gameEnd);
    }

    [Fact]
    public void ClaimPaysTheStarsOnceSavesThemAndOpensTheNextLevelThreeSecondsLater()
    {
        var g = Playing(() => Prefs.SetInt(SaveKeys.StarAmount, 20));
        Globals.currentLevelIndex = 1;
        Globals.chapterLevel = 8;
        g.ui.Notify(NotificationType.Win);
        g.Seconds(2.5f);
        var claim = g.ui.claimNextLevelButton;
        // Taken before the taps, so that the checks below count only the reloads caused by the
        // claim.
        int loads = g.engine.scenes.loadCount;

        g.Tap(claim);
        g.Tap(claim);
        // This direct call does not pass through the button, so paying once has to hold in the
        // handler too and not only in the disabled button.
        g.ui.NextLevelButton();

        Assert.False(claim.interactable);
        Assert.True(g.menu.starPanel.activeSelf);
        // The stars are credited one by one as they leave for the counter, all before the reload.
        g.Seconds(2.8f);
        // 17 * 9 = 153 stars come on top of the 20 saved, and they are already in the save before
        // the scene reloads.
        Assert.Equal(20 + 153, Globals.starAmount);
        Assert.Equal(20 + 153, Prefs.GetInt(SaveKeys.StarAmount));
        Assert.Equal(loads, g.engine.scenes.loadCount);
        g.Seconds(0.3f);
        // Exactly one more load: the repeated claims must not have queued a second one.
        Assert.Equal(loads + 1, g.engine.scenes.loadCount);
        Assert.Equal(20 + 153, Globals.starAmount);
        Assert.True(g.engine.log.Contains("next level button"));
    }

    [Fact]
    public void RestartResetsTheRunBeforeTheReloadAndAgainWhenTheLevelStarts()
    {
        var g = Playing();
        // Values unlike the defaults, so that the test can tell what a restart clears (upgrades,
        // chapter, coins back to 7) from what it keeps (level and reroll counter).
        Globals.currentLevel = Globals.currentLevelIndex = 4;
        Globals.damageLevel = 3;
        Globals.chapterLevel = 2;
        Globals.moneyAmount = 90;
        Globals.rerollCounter = 5;

        g.game.OnLevelRestart();
        Assert.Equal(0, Globals.damageLevel);
        Assert.Equal(0, Globals.chapterLevel);
        Assert.Equal(7, Globals.moneyAmount);

        // Whatever runs before the new scene starts is cleared by its own level start.
        Globals.poisenDamageCountLevel = 2;
        Globals.earnedStar_inLevel = 60;
        g.Frames(1);

        Assert.Equal(0, Globals.poisenDamageCountLevel);
        Assert.Equal(0, Globals.earnedStar_inLevel);
        // The level and the reroll counter come through both resets unchanged.
        Assert.Equal(4, Globals.currentLevel);
        Assert.Equal(4, Globals.currentLevelIndex);
        Assert.Equal(5, Globals.rerollCounter);
    }

    [Fact]
    public void FailClaimStartsTheSameLevelAgainWithoutASecondPlay()
    {
        var g = Playing(() =>
        {
            Prefs.SetInt(SaveKeys.LevelIndex, 2);
            Prefs.SetInt(SaveKeys.Level, 2);
        });
        Globals.chapterLevel = 1;
        g.ui.Fail();
        g.Seconds(2.1f);

        g.Tap(g.ui.claimRestartButton);
        Assert.False(g.ui.claimRestartButton.interactable);
        g.Seconds(3.1f);

        // Level index 2 in the second chapter pays 18 * 2 = 36, with nothing saved before.
        Assert.Equal((2 + 16) * 2, Globals.starAmount);
        Assert.Equal(2, Globals.currentLevelIndex);
        Assert.Equal("Level 3", LevelManager.Instance!.levelText!.text);
        Assert.False(g.Shows("FailScreen"));
        Assert.False(GameManager.Instance!.gameEnd);
        // The reloaded scene is given two frames to go into the level by itself; the start screen
        // must not come up in between.
        g.Frames(2);
        Assert.False(g.Shows("LoadingOverlay"));
        Assert.False(g.Shows("StartScreen"));
        Assert.True(g.Shows("InGameScreen"));
        Assert.Equal(0, Globals.chapterLevel);
        // A loss does not move the level on, so the index is still the saved one while the chapter
        // starts from zero.
        Assert.Equal(2, Globals.currentLevelIndex);
        // The level's start reached the fresh scene's observers too: the hero's hands are armed.
        var hands = g.engine.scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<HeroHandsBinding>(includeInactive: true)).First(h => h != null)!;
        Assert.True(hands.isArmed);
    }

    [Fact]
    public void PauseStopsTimeAndResumeRestoresTheScaleFoundAtCreation()
    {
        // A scale other than 1 is needed here: code that always resumed at 1 would pass with the
        // default.
        var g = Playing(timeScale: 0.5f);

        g.ui.pauseLevelButton();
        Assert.Equal(0f, g.engine.timeScale);
        g.ui.resumeLevelButton();

        Assert.Equal(0.5f, g.engine.timeScale);
    }

    [Fact]
    public void EscapePausesAndResumesThroughTheSameButtonsOnlyWhileALevelIsPlayed()
    {
        var g = Playing();
        // The level is started by a direct call, since Escape opens the pause menu only while a
        // level is being played.
        g.game.OnLevelStart();
        g.PressKey(Key.Escape);
        Assert.True(g.Shows("PauseMenu"));
        Assert.Equal(0f, g.engine.timeScale);

        // Paused time still takes a press.
        g.PressKey(Key.Escape);
        Assert.False(g.Shows("PauseMenu"));
        Assert.Equal(1f, g.engine.timeScale);

        // The on-screen buttons must behave as the key did, ending with the menu closed and the
        // scale back at 1.
        g.Tap(g.Find<Button>("PauseButton"));
        Assert.True(g.Shows("PauseMenu"));
        g.Tap(g.Find<Button>("ResumeButton"));
        Assert.False(g.Shows("PauseMenu"));
        Assert.Equal(1f, g.engine.timeScale);
    }

    [Fact]
    public void PausedTimeHoldsTheOutcomeDelay()
    {
        var g = Playing();
        // The loss starts its delay and the pause follows at once. Five seconds at scale 0 use up
        // none of it, so after resuming the wait still has to run its course.
        g.ui.Fail();
        g.ui.pauseLevelButton();

        g.Seconds(5f);
        Assert.False(g.Shows("FailScreen"));
        g.ui.resumeLevelButton();
        g.Seconds(2.1f);

        Assert.True(g.Shows("FailScreen"));
    }

    [Theory]
    [InlineData(Key.M, true, 1007, 0)]
    [InlineData(Key.N, true, 7, 1000)]
    [InlineData(Key.M, false, 7, 0)]
    [InlineData(Key.N, false, 7, 0)]
    public void DeveloperKeysAddAThousandCoinsOrStarsOnlyInDeveloperMode(Key key, bool developer, int coins, int stars)
    {
        var g = Playing();
        g.engine.developerMode = developer;

        g.PressKey(key);
        g.Seconds(1f);

        // Coins start at 7, so one press gives 1007. Stars start at 0, and the added ones must be
        // in the save as well as in Globals.
        Assert.Equal(coins, Globals.moneyAmount);
        Assert.Equal(stars, Globals.starAmount);
        Assert.Equal(stars, Prefs.GetInt(SaveKeys.StarAmount));
        // The labels show the converter's form of the number, so the expected text comes from the
        // same converter.
        Assert.Equal(CoefficientTransformation.Converter(coins), g.ui.moneyText.text);
        Assert.Equal(CoefficientTransformation.Converter(stars), g.ui.starText.text);
    }

    [Theory]
    [InlineData("on the menu", false, false)]
    [InlineData("in a level", true, true)]
    [InlineData("after the level was lost", true, false)]
    public void ARunEndingInALevelSaysTheLevelWasLeft(string _, bool play, bool left)
    {
        // Saved level 1 is reported as levelId 2, and chapter 2 as wave 3, because events count
        // from one.
        var g = Playing(() => Prefs.SetInt(SaveKeys.Level, 1));
        if (play)
        {
            g.Tap(g.Find<Button>("PlayButton"));
            g.Seconds(3f);
            Globals.chapterLevel = 2;
        }
        // The loss logs its own event, so the level is already over when the run ends.
        if (play && !left)
        {
            g.ui.Fail();
            g.Seconds(2.5f);
        }
        // Counted after the loss has been logged, so that only events raised by the ending can
        // change the number.
        int before = g.engine.analytics.events.Count;

        g.engine.RaiseEnding();

        var events = g.engine.analytics.events;
        // Leaving the menu or a level already lost adds nothing; leaving a level in play adds
        // exactly one event.
        Assert.Equal(left ? before + 1 : before, events.Count);
        if (!left) return;
        Assert.Equal("level left", events[^1].name);
        Assert.Equal(2, events[^1].fields["levelId"]);
        Assert.Equal(3, events[^1].fields["wave"]);
    }
}
