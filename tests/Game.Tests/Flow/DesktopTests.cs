/*
 * Plays the game as a desktop player would: Esc and quitting, window settings, keyboard focus,
 * loss of window focus, skipping the intro and restarting. Most tests start from a returning
 * player's menu, and many use ScreenRoutes to reach a given screen before one key or tap is tried.
 * Results are read from the screens shown, the engine's timeScale, the headless window and the
 * settings store. The two intro tests build their own FlowGame, because they need the splash scene
 * or a save without the tutorial done.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class DesktopTests
{
    private static FlowGame Returning() => ScreenRoutes.Returning();

    private static void Open(FlowGame g, string screen) => ScreenRoutes.Open(g, screen);

    // What the player sees, then what Esc leaves shown (and whether the level's time runs).
    [Theory]
    [InlineData("MainMenu", "ConfirmDialog", 1f)]
    [InlineData("SkillMenu", "MainMenu", 1f)]
    [InlineData("SettingsScreen", "MainMenu", 1f)]
    [InlineData("ControlsScreen", "SettingsScreen", 1f)]
    [InlineData("InGameScreen", "PauseMenu", 0f)]
    [InlineData("PauseMenu", "InGameScreen", 1f)]
    [InlineData("PauseSettings", "PauseMenu", 0f)]
    [InlineData("HowToPlay", "PauseMenu", 0f)]
    [InlineData("RestartQuestion", "PauseMenu", 0f)]
    public void EscapeGoesBackOneScreen(string screen, string after, float timeScale)
    {
        var g = Returning();
        Open(g, screen);

        g.PressKey(Key.Escape);
        g.Frames(1);

        Assert.True(g.Shows(after), $"{screen}: Esc should leave {after} shown");
        // Going back must also close the settings screen; finding the expected screen shown would
        // not reveal one left open on top of it.
        Assert.False(g.Shows("SettingsScreen") && after != "SettingsScreen");
        // Screens reached from the pause card lead back to it with time still at 0; only leaving
        // the card itself sets time running again.
        Assert.Equal(timeScale, g.engine.timeScale);
    }

    [Fact]
    public void EscapeOnTheMainMenuAsksAndQuitOnlyOnTheAnswer()
    {
        var g = Returning();
        g.PressKey(Key.Escape);
        // Esc merely opens the question, and cancelling it leaves the game running. The QUIT
        // button goes through the same dialog, and only its confirm button raises quitRequested.
        Assert.False(g.engine.quitRequested);
        g.Tap(g.Find<Button>("CancelButton"));
        Assert.False(g.Shows("ConfirmDialog"));
        Assert.False(g.engine.quitRequested);

        g.Tap(g.Find<Button>("QuitButton"));
        g.Tap(g.Find<Button>("ConfirmButton"));
        Assert.True(g.engine.quitRequested);
    }

    [Fact]
    public void SettingsAreSavedAndAppliedAtOnce()
    {
        var g = Returning();
        var window = (HeadlessWindow)g.engine.window;
        Open(g, "SettingsScreen");

        g.Tap(g.Find<Image>("RowFullscreen").transform.Find("Toggle")!.gameObject.GetComponent<Button>()!);
        g.Tap(g.Find<Image>("RowReducedmotion").transform.Find("Toggle")!.gameObject.GetComponent<Button>()!);

        Assert.True(window.isFullscreen);
        Assert.Equal(1, g.engine.settingsStore.GetInt(SaveKeys.SettingsFullscreen));
        Assert.Equal(1, g.engine.settingsStore.GetInt(SaveKeys.SettingsReducedMotion));
        // Reduced motion reaches past the settings object: it lowers the share of particles and
        // stops the idle movement of characters.
        Assert.Equal(SettingsApplier.ReducedParticleShare, ParticleBurst.countShare);
        Assert.False(MarbleSiege.Platform.Rig.CharacterRig.idleMotion);
        Assert.Equal("ON", g.Find<Image>("RowFullscreen").transform.Find("Toggle")!.Find("Caption")!.gameObject.GetComponent<TextLabel>()!.text);
        Assert.True(GameSettings.Load(g.engine.settingsStore).reducedMotion);

        // F11 and Alt+Enter switch the same setting back and forth.
        g.PressKey(Key.F11);
        Assert.False(window.isFullscreen);
        // The input is driven directly because FlowGame.PressKey has no way to pass a modifier.
        g.engine.input.PressKey(Key.Enter, KeyModifiers.Alt);
        g.Frames(1);
        g.engine.input.ReleaseKey(Key.Enter, KeyModifiers.Alt);
        Assert.True(window.isFullscreen);
        Assert.Equal(1, g.engine.settingsStore.GetInt(SaveKeys.SettingsFullscreen));
        // The effects must be undone as well as applied. Both values are static, so left reduced
        // they would outlast this game.
        GameSettings.Current.Change(g.engine.settingsStore, s => s.reducedMotion = false);
        Assert.Equal(1f, ParticleBurst.countShare);
        Assert.True(MarbleSiege.Platform.Rig.CharacterRig.idleMotion);
    }

    [Fact]
    public void AKeyboardPlayerKeepsTheArrowsForTheBoardAfterPlayAndAfterResuming()
    {
        var g = Returning();
        var focus = g.engine.ui.focus;
        var play = g.Find<Button>("PlayButton");
        // Tabs until PLAY has the focus, with ten presses as the limit so that an unreachable
        // button fails the next check instead of looping for ever.
        for (int i = 0; i < 10 && focus.focused != play; i++) g.PressKey(Key.Tab);
        Assert.Same(play, focus.focused);
        g.PressKey(Key.Enter);
        g.Seconds(3f);
        var board = g.engine.scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<BoardPointer>()).First(b => b != null)!;

        // A focused button would claim the arrows and Enter. PLAY has to give up the focus for
        // Right to reach the board.
        Assert.Null(focus.focused);
        g.PressKey(Key.Right);
        g.Frames(1);
        Assert.NotNull(board.highlighted);

        g.PressKey(Key.Escape);
        g.Frames(1);
        Assert.True(g.Shows("PauseMenu"));
        // Enter alone closes the card, so RESUME must have had the focus, and it too has to let go
        // afterwards.
        g.PressKey(Key.Enter);
        g.Frames(2);
        Assert.False(g.Shows("PauseMenu"));
        Assert.Null(focus.focused);
        // The earlier highlight is kept for comparison, because a highlight that merely survived
        // the pause would not prove that the arrows work again.
        var before = board.highlighted;
        g.PressKey(Key.Right);
        g.Frames(1);
        Assert.NotSame(before, board.highlighted);
    }

    [Fact]
    public void ArrowsAndEnterAlonePlayOnToTheFirstOffer()
    {
        var g = Returning();
        Open(g, "InGameScreen");

        // Each round moves the highlight, launches and waits two seconds for the turn to play out.
        // Eighty rounds, some 160 seconds of game, is the limit; the failure message adds 1
        // because chapterLevel counts from zero.
        for (int i = 0; i < 80 && !g.Shows("UpgradePanel"); i++)
        {
            g.PressKey(Key.Right);
            g.PressKey(Key.Enter);
            g.Seconds(2f);
        }

        Assert.True(g.Shows("UpgradePanel"), $"stuck in chapter {Globals.chapterLevel + 1}");
    }

    [Fact]
    public void LosingFocusDuringALevelPausesItButNotOnTheMenu()
    {
        var g = Returning();
        var window = (HeadlessWindow)g.engine.window;
        window.isFocused = false;
        g.Frames(2);
        Assert.False(g.Shows("PauseMenu"));
        // Focus is given back before the level opens, so that the next loss happens during play.
        window.isFocused = true;
        Open(g, "InGameScreen");

        window.isFocused = false;
        g.Frames(2);

        Assert.True(g.Shows("PauseMenu"));
        Assert.Equal(0f, g.engine.timeScale);
        // Opened by the game, not by a click: RESUME has the focus and its ring shows.
        Assert.Equal("ResumeButton", g.engine.ui.focus.focused?.gameObject.name);
        Assert.True(g.engine.ui.focus.ringShown);
    }

    [Theory]
    [InlineData(Key.W, true, "WinScreen")]
    [InlineData(Key.L, true, "FailScreen")]
    [InlineData(Key.W, false, null)]
    [InlineData(Key.L, false, null)]
    public void WinAndLoseKeysAnswerOnlyInDeveloperMode(Key key, bool developer, string? outcome)
    {
        var g = Returning();
        g.engine.developerMode = developer;
        Open(g, "InGameScreen");

        g.PressKey(key);
        // Waits past the two-second delay between an outcome and its screen; a shorter wait would
        // let the cases without developer mode pass for the wrong reason.
        g.Seconds(2.5f);

        // A null outcome makes both comparisons false, so those cases require that neither screen
        // is shown.
        Assert.Equal(outcome == "WinScreen", g.Shows("WinScreen"));
        Assert.Equal(outcome == "FailScreen", g.Shows("FailScreen"));
    }

    [Fact]
    public void AKeySkipsTheSplashAndAClickLiftsTheLoadingOverlay()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1), scene: BootSceneBuilder.SceneName);
        // Ten frames is far short of the five-second splash, so only the key can have opened the
        // battle scene.
        g.Frames(10);
        g.PressKey(Key.Space);
        g.Frames(1);
        Assert.Equal(MainSceneBuilder.SceneName, g.sceneName);
        g.Frames(2);
        Assert.True(g.Shows("LoadingOverlay"));

        // Pressed at a bare screen position, since Tap needs a button and the overlay is to lift
        // at a click anywhere.
        g.engine.input.PressPointer(new System.Numerics.Vector2(540f, 960f));
        g.Frames(1);
        g.engine.input.ReleasePointer(new System.Numerics.Vector2(540f, 960f));
        g.Frames(1);

        Assert.False(g.Shows("LoadingOverlay"));
        // The press that lifted it pressed nothing beneath.
        Assert.True(g.Shows("MainMenu"));
        Assert.False(g.Shows("ConfirmDialog"));
    }

    [Fact]
    public void TheTutorialsTimedPageGoesOnAtAKeyOrItsButton()
    {
        var g = new FlowGame();
        g.SkipLoading();
        Assert.True(g.Shows("TutorialPanel"));
        g.TurnToLastTutorialPage();
        // The page must still be waiting after two frames; otherwise the key below would get the
        // credit for a page that turned by itself.
        g.Frames(2);
        Assert.False(g.Shows("InGameScreen"));

        g.PressKey(Key.Space);
        g.Frames(1);

        Assert.True(g.Shows("InGameScreen"));
    }

    [Fact]
    public void RestartAskedFromThePauseCardStartsTheLevelAgainAtOnce()
    {
        var g = Returning();
        Open(g, "RestartQuestion");
        // Moved off 0 by hand, so that finding 0 afterwards proves the restart reset the chapter.
        Globals.chapterLevel = 2;
        g.Tap(g.Find<Button>("ConfirmButton"));
        g.Frames(2);

        Assert.Equal(0, Globals.chapterLevel);
        // The question was asked from the paused state, so the restart also has to set time
        // running, and it goes straight into the level without the loading overlay.
        Assert.Equal(1f, g.engine.timeScale);
        Assert.False(g.Shows("LoadingOverlay"));
        Assert.True(g.Shows("InGameScreen"));
    }
}
