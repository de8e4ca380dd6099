/*
 * Plays the battle-speed setting through three ways of changing it: the F key, the settings row
 * and a direct change of the saved settings. The value cycles through 1, 2 and 3. The engine
 * carries it as speedFactor, apart from timeScale, and a frame's deltaTime comes out as their
 * product with the fixed frame length. That separation is what the pause and outcome tests rely
 * on.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Flow;

public class BattleSpeedTests
{
    /// <summary>
    /// Loads the current settings from this engine's own store, so the shared GameSettings.Current
    /// holds nothing an earlier test left in it.
    /// </summary>
    private static FlowGame Menu()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        GameSettings.LoadCurrent(g.engine.settingsStore);
        g.SkipLoading();
        return g;
    }

    [Fact]
    public void TheKeyStepsTheSpeedOnlyInALevelAndTheChoiceIsSaved()
    {
        var g = Menu();
        g.PressKey(Key.F);
        g.Frames(1);
        Assert.Equal(1, GameSettings.Current.battleSpeed);
        Assert.Equal(1f, g.engine.speedFactor);

        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(1f);
        // Two presses step 1 to 2 to 3, and the third press further down wraps from 3 back to 1.
        g.PressKey(Key.F);
        g.PressKey(Key.F);
        g.Frames(1);

        Assert.Equal(3, GameSettings.Current.battleSpeed);
        Assert.Equal(3, g.engine.settingsStore.GetInt(SaveKeys.SettingsBattleSpeed));
        Assert.Equal(3f, g.engine.speedFactor);
        Assert.Equal(3f * GameTestEngine.Frame, g.engine.deltaTime, 5);
        Assert.Equal("3×", g.Find<Button>("SpeedButton").transform.Find("Caption")!.gameObject.GetComponent<TextLabel>()!.text);

        g.PressKey(Key.F);
        g.Frames(1);
        Assert.Equal(1, GameSettings.Current.battleSpeed);
    }

    [Fact]
    public void TheSettingsRowShowsAndStepsTheSameSpeed()
    {
        var row = MarbleSiege.Game.Scenes.SettingsRows.All().Single(r => r.label == "Battle speed");
        var settings = new GameSettings();
        Assert.Equal("1×", row.ValueText(settings));
        row.Step(settings, 1);
        row.Step(settings, 1);
        Assert.Equal((3, "3×"), (settings.battleSpeed, row.ValueText(settings)));
        row.Step(settings, 1);
        Assert.Equal(1, settings.battleSpeed);
        // The step wraps downwards as well: one back from 1 lands on 3.
        row.Step(settings, -1);
        Assert.Equal(3, settings.battleSpeed);
    }

    [Fact]
    public void PauseStillFreezesAFastLevelAndResumeRestoresTheScaleFoundAtCreation()
    {
        var g = Menu();
        GameSettings.Current.Change(g.engine.settingsStore, s => s.battleSpeed = 2);
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(1f);

        g.ui.pauseLevelButton();
        g.Frames(2);
        Assert.Equal(0f, g.engine.deltaTime);
        g.ui.resumeLevelButton();
        g.Frames(1);
        // timeScale returns to 1, not 2, because the speed sits in speedFactor: 1 × 2 × Frame.
        Assert.Equal(1f, g.engine.timeScale);
        Assert.Equal(2f * GameTestEngine.Frame, g.engine.deltaTime, 5);
    }

    [Fact]
    public void TheOutcomeScreensRunAtNormalSpeed()
    {
        var g = Menu();
        GameSettings.Current.Change(g.engine.settingsStore, s => s.battleSpeed = 3);
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(1f);
        Assert.Equal(3f, g.engine.speedFactor);

        g.ui.Notify(NotificationType.Fail);
        // The 2 s outcome delay is game time in the level, so it passes three times as fast.
        g.Seconds(0.8f);
        // At 3× the 0.8 s wait is 2.4 s of game time, past the 2 s delay; at normal speed the
        // screen would not be up yet.
        Assert.True(g.Shows("FailScreen"));
        g.Frames(1);
        Assert.Equal(1f, g.engine.speedFactor);
        Assert.Equal(GameTestEngine.Frame, g.engine.deltaTime, 5);
    }
}
