/*
 * Checks music changes, stingers, pausing and volume settings by driving the real game and reading
 * the recording backend. Most tests start from AudioGame.AtMenu or from Playing, which goes on
 * into the battle, then tap, press a key or set a Global and let game time pass. The service tells
 * which loop is wanted, the backend how loud each one is at that moment, so fades are checked by
 * looking at both after a chosen time.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Audio;

public class SoundDirectionTests
{
    /// <summary>
    /// Three seconds is longer than the crossfade from menu to battle, so a volume read right
    /// afterwards is the battle loop's full level and can serve as the reference.
    /// </summary>
    private static FlowGame Playing()
    {
        var g = AudioGame.AtMenu();
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(3f);
        return g;
    }

    [Fact]
    public void TheMenuLoopCrossfadesIntoTheBattleLoopWhenPlayStarts()
    {
        var g = AudioGame.AtMenu();
        var recording = g.Recording();
        float full = g.Service().musicVolume;
        Assert.Equal("menu", g.Service().music);
        Assert.Equal(full, recording.MusicVolume("menu"), 3);

        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(0.5f);

        Assert.Equal("battle", g.Service().music);
        // Half a second in, both loops must be clearly audible and clearly below full. A hard cut
        // would leave one at zero and the other at full, and fail.
        Assert.InRange(recording.MusicVolume("menu"), 0.05f, full - 0.05f);
        Assert.InRange(recording.MusicVolume("battle"), 0.05f, full - 0.05f);
        g.Seconds(1.5f);
        Assert.False(recording.IsMusicPlaying("menu"));
        Assert.Equal(full, recording.MusicVolume("battle"), 3);
    }

    [Fact]
    public void TheMenuLoopStartsUnderTheSplashAndCarriesOnIntoTheMenu()
    {
        // Starts in the Boot scene and does not skip the loading, unlike AtMenu, because the music
        // during that stretch is what is tested.
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1), scene: "Boot");
        g.Frames(2);
        Assert.Equal("menu", g.Service().music);

        // A result of NaN is taken to mean that the main scene did not come within 20 seconds.
        Assert.False(float.IsNaN(g.test.TimeWhen(() => g.sceneName == "MainScene", 20f)));
        g.Seconds(1f);

        Assert.Equal("menu", g.Service().music);
        // One loop start in the whole run shows that the music carried on across the scene change
        // and was not started again.
        Assert.Single(g.Recording().Requests(), r => r.kind == AudioRequestKind.StartLoop);
        Assert.True(g.Recording().IsMusicPlaying("menu"));
    }

    [Fact]
    public void EffectsPlayedEveryFrameOfALevelAllocateNothing()
    {
        var g = Playing();
        // A warm-up: what is allocated once, on first plays, falls before the measurement. The 12
        // seconds after it let the level's opening pass.
        for (int i = 0; i < 60; i++)
        {
            SoundCue.Play(SoundCue.EnemyHit);
            SoundCue.Play(SoundCue.CoinLand);
            g.Frames(1);
        }
        g.Seconds(12f);

        // Counts this thread's allocations only. Nothing that allocates may be put between the two
        // readings, test code included.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            SoundCue.Play(SoundCue.EnemyHit);
            SoundCue.Play(SoundCue.CoinLand);
            SoundCue.Play(SoundCue.BallLaunch);
            g.Frames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would prove little if the effects were being dropped, so they must be seen to
        // play too.
        Assert.True(g.Recording().EffectCount(SoundCue.EnemyHit) > 20);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ABossChapterBringsTheBossLoop()
    {
        var g = Playing();

        // Sets the flag directly in place of playing through to the boss.
        Globals.bossActive = true;
        g.Seconds(2f);

        Assert.Equal("boss", g.Service().music);
        Assert.False(g.Recording().IsMusicPlaying("battle"));
    }

    [Fact]
    public void DefeatPlaysItsStingerAndTheBattleMusicDucksUnderIt()
    {
        var g = Playing();
        var recording = g.Recording();
        float full = recording.MusicVolume("battle");
        // Set before the key press; with it on, L brings the defeat, as W brings the victory in
        // the next test.
        g.engine.developerMode = true;

        g.PressKey(Key.L);
        g.Seconds(0.5f);

        Assert.True(recording.IsMusicPlaying("defeat"));
        // While the stinger plays, the battle loop goes on at its full level times DuckLevel. Six
        // seconds later the stinger is over and the level is back.
        Assert.Equal(full * MusicMixer.DuckLevel, recording.MusicVolume("battle"), 3);
        g.Seconds(6f);
        Assert.False(recording.IsMusicPlaying("defeat"));
        Assert.Equal(full, recording.MusicVolume("battle"), 3);
    }

    [Fact]
    public void VictoryLeadsFromItsStingerToTheMenuLoopNotBackToTheBattle()
    {
        var g = Playing();
        var recording = g.Recording();
        float full = recording.MusicVolume("battle");
        // The boss loop is brought in first, so the win has a loop to leave that is neither the
        // battle's nor the menu's.
        Globals.bossActive = true;
        g.Seconds(2f);
        g.engine.developerMode = true;

        g.PressKey(Key.W);
        g.Seconds(0.5f);

        Assert.True(recording.IsMusicPlaying("victory"));
        // The menu loop is already the chosen music while the stinger still sounds.
        Assert.Equal("menu", g.Service().music);
        // An upper bound and not an exact level, so a menu loop still fading in under the stinger
        // passes as well.
        Assert.True(recording.MusicVolume("menu") <= full * MusicMixer.DuckLevel + 1e-3f);
        g.Seconds(6f);
        Assert.False(recording.IsMusicPlaying("victory"));
        Assert.False(recording.IsMusicPlaying("boss"));
        Assert.False(recording.IsMusicPlaying("battle"));
        Assert.Equal(full, recording.MusicVolume("menu"), 3);
    }

    [Fact]
    public void PausingSoundsAndHoldsTheMusicAndResumingLetsItGo()
    {
        var g = Playing();
        var recording = g.Recording();

        g.Tap(g.Find<Button>("PauseButton"));
        Assert.Equal(1, recording.EffectCount(SoundCue.Pause));
        Assert.True(recording.musicPaused);

        g.Tap(g.Find<Button>("ResumeButton"));
        Assert.Equal(1, recording.EffectCount(SoundCue.Resume));
        Assert.False(recording.musicPaused);
        // Play, Pause and Resume were each tapped, which makes at least three button sounds.
        Assert.True(recording.EffectCount(SoundCue.Button) >= 3);
    }

    /// <summary>
    /// Rows share control names, such as Down, so the button is looked up inside its own row. A
    /// missing control ends in a null reference exception.
    /// </summary>
    private static Button RowButton(FlowGame g, string row, string control) =>
        g.Find<Image>(row).transform.Find(control)!.gameObject.GetComponent<Button>()!;

    [Fact]
    public void TheSettingsRowsChangeTheVolumesAndMuteAtOnceAndSaveThem()
    {
        var g = AudioGame.AtMenu();
        var recording = g.Recording();
        g.Tap(g.Find<Button>("SettingsButton"));

        for (int i = 0; i < 3; i++) g.Tap(RowButton(g, "RowMusic", "Down"));
        // The result of three steps down here, and of four for the effects below, rests on the
        // default volumes and the step size; changing either changes these numbers.
        Assert.Equal(0.5f, recording.MusicVolume("menu"), 3);
        Assert.Equal("50 %", g.Find<Image>("RowMusic").transform.Find("Bar")!.Find("Value")!.gameObject.GetComponent<TextLabel>()!.text);

        for (int i = 0; i < 4; i++) g.Tap(RowButton(g, "RowEffects", "Down"));
        SoundCue.Play(SoundCue.BallLaunch);
        // Reads the latest request, so no other sound may be requested between Play and this line.
        Assert.Equal(0.6f, recording.Requests()[^1].volume, 3);

        g.Tap(RowButton(g, "RowMute", "Toggle"));
        Assert.Equal(0f, recording.MusicVolume("menu"));
        SoundCue.Play(SoundCue.BallLaunch);
        Assert.Equal(0f, recording.Requests()[^1].volume);

        // Read back from the store while muted: the volumes stay 0.5 and 0.6 beside the mute flag,
        // which is how unmuting can return to 0.5.
        var saved = GameSettings.Load(g.engine.settingsStore);
        Assert.Equal((0.5f, 0.6f, true), (saved.musicVolume, saved.effectsVolume, saved.muted), new VolumesComparer());
        g.Tap(RowButton(g, "RowMute", "Toggle"));
        Assert.Equal(0.5f, recording.MusicVolume("menu"), 3);
    }

    /// <summary>
    /// Compares the volumes within 1e-4, since repeated steps in float need not land exactly on 0.5
    /// or 0.6.
    /// </summary>
    private sealed class VolumesComparer : IEqualityComparer<(float, float, bool)>
    {
        public bool Equals((float, float, bool) a, (float, float, bool) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && a.Item3 == b.Item3;

        /// <summary>
        /// Two volumes that count as equal may have different hashes, so only the flag, which is
        /// compared exactly, goes into the hash.
        /// </summary>
        public int GetHashCode((float, float, bool) v) => v.Item3.GetHashCode();
    }

    [Fact]
    public void SavedVolumesApplyFromTheStart()
    {
        // AtMenu runs this while the game is being set up. LoadCurrent has to come after both
        // SetFloat calls, or the settings in use would not hold the new values.
        var g = AudioGame.AtMenu(() =>
        {
            Engine.Current.settingsStore.SetFloat(SaveKeys.SettingsMusicVolume, 0.2f);
            Engine.Current.settingsStore.SetFloat(SaveKeys.SettingsEffectsVolume, 0.7f);
            GameSettings.LoadCurrent(Engine.Current.settingsStore);
        });

        Assert.Equal(0.2f, g.Service().musicVolume, 3);
        Assert.Equal(0.7f, g.Service().effectsVolume, 3);
        // The backend is checked as well, so the saved level must have reached the loop that is
        // playing and not just the service.
        Assert.Equal(0.2f, g.Recording().MusicVolume("menu"), 3);
    }
}
