/*
 * Checks what the menu shows for a given save and how it gives way to the skill trees and the
 * battle. Most tests seed Prefs in the callback handed to FlowGame, so that the values are there
 * when the menu is set up, and then read the labels, the static Globals and the manager instances.
 * Levels count from zero in the save and in Globals but from one in labels and analytics.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class MenuTests
{
    [Fact]
    public void AFreshInstallStartsOnLevelOneWithNoStarsAndSevenCoins()
    {
        // With no callback nothing is seeded, so each value below is the game's own default.
        var g = new FlowGame();
        g.Frames(1);

        Assert.Equal(0, Globals.currentLevel);
        Assert.Equal(0, Globals.currentLevelIndex);
        Assert.Equal(0, Globals.chapterLevel);
        Assert.Equal(0, Globals.starAmount);
        Assert.Equal(7, Globals.moneyAmount);
        Assert.Equal("Level 1", LevelManager.Instance!.levelText!.text);
        Assert.Equal("0", g.ui.starText.text);
        Assert.Equal("7", g.ui.moneyText.text);
        // A level without a record shows an empty line and not a score of zero.
        Assert.Equal("", g.ui.bestScoreText.text);
        Assert.Same(LevelManager.Instance.level_set[0], LevelManager.Instance.currentLevel_set);
        Assert.True(g.Shows("MainMenu"));
        Assert.False(g.Shows("InGameScreen"));
        Assert.False(g.Shows("WinScreen"));
        Assert.False(g.Shows("FailScreen"));
        Assert.Equal(60, g.engine.targetFrameRate);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMenuSaysSoWhenProgressCannotBeSaved(bool unwritable)
    {
        var g = new FlowGame(() =>
        {
            if (unwritable) Engine.Current.store = PersistentStore.OpenWithoutSaving(Path.GetTempPath(), "the folder is read-only");
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
        });
        g.SkipLoading();
        var line = g.Find<TextLabel>("NotSavingLine");
        // The label holds its text in both cases; only its visibility tells the player that saving
        // is off.
        Assert.Equal(unwritable, line.gameObject.activeInHierarchy);
        Assert.Equal("Progress is not being saved: the data folder cannot be written", line.text);
    }

    [Fact]
    public void TheBottomBarWaitsForTheSecondOpeningOfTheMenu()
    {
        var g = new FlowGame();
        Assert.False(g.menu.bottomPanelGO.activeSelf);
        // The first opening has already written the flag, so the reload below counts as the second
        // opening although the program never restarted.
        Assert.Equal(1, Prefs.GetInt(SaveKeys.FirstOpener));

        g.engine.scenes.ReloadActiveScene();
        g.Frames(1);

        Assert.True(g.menu.bottomPanelGO.activeSelf);
        Assert.False(g.Shows("TutorialPanel"));
        Assert.True(g.Shows("StartScreen"));
    }

    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(0, 3, "BEST: 3/9")]
    [InlineData(4, 5, "BEST: 5/12")]
    [InlineData(1, 12, "BEST: 12/12")]
    public void BestScoreLineNamesTheChaptersReachedInTheLevelAboutToBePlayed(int level, int best, string line)
    {
        // The best score is stored under a key for each level, so the line must follow the saved
        // level: level 4 with a best of 5 gives "BEST: 5/12", while a best of 0 gives an empty
        // line.
        var g = new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.Level, level);
            Prefs.SetInt(SaveKeys.BestScore(level), best);
            // Another level's record never shows here.
            Prefs.SetInt(SaveKeys.BestScore(level + 1), 7);
        });

        Assert.Equal(line, g.ui.bestScoreText.text);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    public void LevelsPastTheThirdReplayTheThirdLayout(int level, int layout)
    {
        var g = new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.LevelIndex, level);
            Prefs.SetInt(SaveKeys.Level, level);
        });

        // The layout index stops at 2 while the numbering goes on: level 5 uses layout 2, yet is
        // labelled "Level 6" and reported as levelId 6.
        Assert.Same(LevelManager.Instance!.level_set[layout], LevelManager.Instance!.currentLevel_set);
        Assert.Equal("Level " + (level + 1), LevelManager.Instance.levelText!.text);
        // The last event in the list is the newest, so nothing else may be logged after the
        // level's own event.
        Assert.Equal(level + 1, g.engine.analytics.events[^1].fields["levelId"]);
    }

    [Fact]
    public void PlaySwitchesToTheBattleViewAndTheSkillButtonOpensTheTrees()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        g.SkipLoading();
        var cameras = CameraManager.Instance!;
        // The camera with the higher priority is the one in view; Play swaps the order by setting
        // 10 against 0.
        Assert.True(cameras.menuCamera.priority > cameras.playerCamera.priority);

        g.Tap(g.Find<Button>("SkillTreeButton"));
        Assert.True(g.Shows("SkillMenu"));
        Assert.False(g.Shows("MainMenu"));
        g.Tap(g.Find<Button>("BackButton"));
        Assert.True(g.Shows("MainMenu"));

        g.Tap(g.Find<Button>("PlayButton"));
        Assert.Equal(10, cameras.playerCamera.priority);
        Assert.Equal(0, cameras.menuCamera.priority);
        Assert.False(g.menu.starPanel.activeSelf);
        Assert.True(g.menu.moneyPanel.activeSelf);
        Assert.True(g.menu.puzzleMenuGO.activeSelf);
        Assert.False(g.Shows("StartScreen"));
        // The priorities change at once, but the brain is given time to move over before its
        // active camera is checked.
        g.Seconds(1.5f);
        var brain = g.Find<CameraBrain>("MainCamera");
        Assert.Same(cameras.playerCamera, brain.activeCamera);
    }

    [Fact]
    public void TheFirstBattlePressIsRememberedAndStartsTheBattleASecondLater()
    {
        var g = new FlowGame();
        g.Frames(2);
        // A count rather than a flag, so that a battle started twice would fail as well.
        int battleStarts = 0;
        GameEventSystem.RPG_Start += () => battleStarts++;
        g.game.OnLevelStart();
        // Both buttons are switched on by hand, so that finding them inactive afterwards proves
        // that the click hid them.
        g.ui.battleButton.gameObject.SetActive(true);
        g.ui.reRollButton.gameObject.SetActive(true);

        g.ui.BattleButtonClick();

        Assert.Equal(1, Prefs.GetInt(SaveKeys.SwipeTutorial));
        Assert.False(g.ui.battleButton.gameObject.activeSelf);
        Assert.False(g.ui.reRollButton.gameObject.activeSelf);
        // The two waits bracket the delay: nothing at 0.9 seconds, one start by 1.1.
        g.Seconds(0.9f);
        Assert.Equal(0, battleStarts);
        g.Seconds(0.2f);
        Assert.Equal(1, battleStarts);
        // The screen manager joined the battle events a frame after it was made: the wave panel shows.
        Assert.True(g.Shows("WavePanel"));

        GameEventSystem.RPGEndEvent();
        Assert.False(g.Shows("WavePanel"));
    }
}
