/*
 * Covers rebinding keys on the controls page and playing by gamepad. A tap on an action's key
 * button starts a capture, and the next key is taken, refused or, for Esc, cancels it; the outcome
 * is read from the button's caption and the page's message. Accepted keys go to the settings store
 * by action and slot and work at once. The gamepad test goes from menu focus to the board, the
 * battle speed and the pause card in one run.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class ControlsTests
{
    private static FlowGame Controls()
    {
        var g = ScreenRoutes.Returning();
        ScreenRoutes.Open(g, "ControlsScreen");
        return g;
    }

    /// <summary>
    /// Rows are named "Row" plus the action's enum name, so renaming an action breaks this lookup
    /// unless the page follows.
    /// </summary>
    private static Button KeysButton(FlowGame g, InputAction action) =>
        g.Find<Image>("Row" + action).transform.Find("Keys")!.gameObject.GetComponent<Button>()!;

    private static string KeysShown(FlowGame g, InputAction action) =>
        KeysButton(g, action).transform.Find("Caption")!.gameObject.GetComponent<TextLabel>()!.text;

    private static string Message(FlowGame g) => g.Find<ControlsScreen>("ControlsScreen").message.text;

    /// <summary>
    /// Holds the button for one frame so the game sees the press before the release, as
    /// FlowGame.PressKey does for keys.
    /// </summary>
    private static void Pad(FlowGame g, PadButton button)
    {
        g.engine.input.PressPad(button);
        g.Frames(1);
        g.engine.input.ReleasePad(button);
    }

    [Fact]
    public void ANewKeyIsTakenAtThePressSavedAndPlayedAtOnce()
    {
        var g = Controls();
        Assert.Equal("Enter, Space", KeysShown(g, InputAction.Launch));
        Assert.Equal("1", KeysShown(g, InputAction.Card1));
        Assert.Equal("—", KeysShown(g, InputAction.SlowDown));

        g.Tap(KeysButton(g, InputAction.Pause));
        // The caption changes to the waiting text, which shows that the capture has begun; only
        // then is a key offered.
        Assert.Equal(ControlsTexts.Waiting, KeysShown(g, InputAction.Pause));
        g.PressKey(Key.K);
        g.Frames(1);

        Assert.Equal("K", KeysShown(g, InputAction.Pause));
        Assert.Equal("Pause is now K", Message(g));
        // The key is stored as its number in slot 0, and 0 marks slot 1 as empty. Launch, with
        // Enter and Space, shows an action using two keys.
        Assert.Equal('K', g.engine.settingsStore.GetInt(SaveKeys.SettingsKey(InputAction.Pause, 0)));
        Assert.Equal(0, g.engine.settingsStore.GetInt(SaveKeys.SettingsKey(InputAction.Pause, 1)));
        Assert.Equal(Key.K, GameSettings.Load(g.engine.settingsStore).keys.KeyOf(InputAction.Pause, 0));
        // The press that was taken played nothing: the page is still open.
        Assert.True(g.Shows("ControlsScreen"));

        // Two steps back, from the controls page to the settings screen and then to the main menu,
        // where the level can be opened.
        g.PressKey(Key.Escape);
        g.PressKey(Key.Escape);
        ScreenRoutes.Open(g, "InGameScreen");
        // P was the key for Pause until now and must do nothing, while K both opens and closes the
        // pause card.
        g.PressKey(Key.P);
        Assert.False(g.Shows("PauseMenu"));
        g.PressKey(Key.K);
        Assert.True(g.Shows("PauseMenu"));
        g.PressKey(Key.K);
        Assert.False(g.Shows("PauseMenu"));
    }

    [Fact]
    public void AKeyInUseOrFixedIsRefusedAndEscCancelsWithoutLeavingThePage()
    {
        var g = Controls();
        g.Tap(KeysButton(g, InputAction.Launch));
        // F belongs to Battle speed, so it is refused and Launch keeps both of its keys.
        g.PressKey(Key.F);
        g.Frames(1);
        Assert.Equal("F is already used by Battle speed", Message(g));
        Assert.Equal("Enter, Space", KeysShown(g, InputAction.Launch));

        g.Tap(KeysButton(g, InputAction.Launch));
        g.PressKey(Key.Tab);
        g.Frames(1);
        Assert.Equal("Tab keeps its own meaning", Message(g));

        g.Tap(KeysButton(g, InputAction.Launch));
        // During a capture Esc only ends the capture. The page stays open, the hint replaces the
        // refusal message, and the input no longer waits for a key.
        g.PressKey(Key.Escape);
        g.Frames(1);
        Assert.True(g.Shows("ControlsScreen"));
        Assert.Equal("Enter, Space", KeysShown(g, InputAction.Launch));
        Assert.Equal(ControlsTexts.Hint, Message(g));
        Assert.False(g.engine.input.capturingKey);
    }

    [Fact]
    public void ResetBringsBackEveryFirstKeyAndADamagedSaveLoadsTheDefaults()
    {
        var g = Controls();
        g.Tap(KeysButton(g, InputAction.Speed));
        g.PressKey(Key.G);
        g.Frames(1);
        Assert.Equal("G", KeysShown(g, InputAction.Speed));

        g.Tap(g.Find<Button>("ResetButton"));
        Assert.Equal("F", KeysShown(g, InputAction.Speed));
        Assert.Equal('F', g.engine.settingsStore.GetInt(SaveKeys.SettingsKey(InputAction.Speed, 0)));
        // The engine's live bindings are checked as well as the caption and the store, since the
        // three could drift apart.
        Assert.Equal(Key.F, g.engine.input.bindings.KeyOf(InputAction.Speed, 0));

        // Two actions saved on one key: neither wins, the defaults come back and the load says so.
        var store = PersistentStore.InMemory();
        // Speed is saved on P while Pause has no saved key and so falls back to P, its default.
        // The clash puts Speed back on F and leaves P to Pause.
        store.SetInt(SaveKeys.SettingsKey(InputAction.Speed, 0), 'P');
        var loaded = GameSettings.Load(store);
        Assert.True(loaded.keysWereReset);
        Assert.Equal((Key.F, Key.P), (loaded.keys.KeyOf(InputAction.Speed, 0), loaded.keys.KeyOf(InputAction.Pause, 0)));
        // An empty store also gives the defaults, but nothing was thrown away, so it must not be
        // reported as a reset.
        Assert.False(GameSettings.Load(PersistentStore.InMemory()).keysWereReset);
    }

    [Fact]
    public void AGamepadMovesTheFocusAndTheHighlightLaunchesPausesAndChangesTheSpeed()
    {
        var g = ScreenRoutes.Returning();
        var focus = g.engine.ui.focus;
        // The menu opens on PLAY, so a pad player's A starts the level at once.
        g.Frames(1);
        var play = g.Find<Button>("PlayButton");
        Assert.Same(play, focus.focused);
        Pad(g, PadButton.Down);
        Assert.NotSame(play, focus.focused);
        Pad(g, PadButton.Up);
        Assert.Same(play, focus.focused);
        Pad(g, PadButton.A);
        // Gives the level time to deal its board before the first ball is chosen.
        g.Seconds(3f);
        var board = g.engine.scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<BoardPointer>()).First(b => b != null)!;

        Pad(g, PadButton.Right);
        var ball = board.highlighted;
        Assert.NotNull(ball);
        // X moves the highlight on to a different ball; A then launches that one, which is why it
        // stops waiting.
        Pad(g, PadButton.X);
        var next = board.highlighted;
        Assert.NotNull(next);
        Assert.NotSame(ball, next);
        Pad(g, PadButton.A);
        g.Frames(2);
        Assert.False(next!.isWaiting);

        // The right shoulder steps up, 1 to 2 to 3, and the left steps down, 3 to 2.
        Pad(g, PadButton.RightShoulder);
        Pad(g, PadButton.RightShoulder);
        Assert.Equal(3, GameSettings.Current.battleSpeed);
        Pad(g, PadButton.LeftShoulder);
        Assert.Equal(2, GameSettings.Current.battleSpeed);

        Pad(g, PadButton.Start);
        Assert.True(g.Shows("PauseMenu"));
        // The card was opened from the pad, so its hint must name the pad's way to resume.
        Assert.Equal(ControlsTexts.ResumeByPad, g.ui.pauseMenu.transform.Find("Card")!.Find("KeyHint")!.gameObject.GetComponent<TextLabel>()!.text);
        Pad(g, PadButton.B);
        Assert.False(g.Shows("PauseMenu"));
        Assert.Equal(1f, g.engine.timeScale);
    }
}
