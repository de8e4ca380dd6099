/*
 * Drives an AudioService by hand and reads from the recording backend which voices, pitches,
 * volumes and loops it asked for. Most tests take a fresh service from AudioFixtures, start sounds
 * or music, then step time with Run, because fades, ducking and the freeing of voices advance only
 * through Update. Volume and mute changes are checked without a step, since they must apply at
 * once. The last test measures memory instead of sound.
 */
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Tests.Audio;

public class AudioServiceTests
{
    private const float Frame = 1f / 60f;

    private static void Run(AudioService service, float seconds)
    {
        // The small margin absorbs float error in the running sum: for 0.1 s it gives six updates,
        // where a sum just under 0.1 would otherwise add a seventh.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) service.Update(Frame);
    }

    [Fact]
    public void AnEffectSoundsOnNoMoreVoicesThanItsLimitAndFreesThemWhenTheyEnd()
    {
        var (service, recording) = AudioFixtures.Service();

        int started = 0;
        for (int i = 0; i < 6; i++)
            if (service.Play("thud")) started++;

        // The recipe for "thud" allows two voices, so the first two calls start and the other four
        // return false.
        Assert.Equal(2, started);
        Assert.Equal(2, recording.EffectCount("thud"));
        Assert.Equal(2, service.VoicesPlaying("thud"));
        Run(service, AudioFixtures.Bank().effects[1].length + 0.05f);
        Assert.Equal(0, service.VoicesPlaying("thud"));
        Assert.True(service.Play("thud"));
        // Only three requests exist, so refused plays never reach the backend. Once both voices
        // have ended, the next play takes voice 0 again.
        Assert.Equal(new[] { 0, 1, 0 }, recording.Requests().Select(r => r.voice));
    }

    [Fact]
    public void RepeatsVaryInPitchWithinTheRecipesSpread()
    {
        var (service, recording) = AudioFixtures.Service();

        for (int i = 0; i < 12; i++)
        {
            service.Play("blip");
            // A second between plays lets the voice end, so the voice limit of three never blocks
            // a repeat.
            Run(service, 1f);
        }

        var pitches = recording.Requests().Select(r => r.pitch).ToList();
        // A jitter of 0.05 spreads the pitch over 1 ± 0.05. The two checks below also rule out a
        // constant pitch or a barely visible wobble.
        Assert.All(pitches, p => Assert.InRange(p, 0.95f, 1.05f));
        Assert.True(pitches.Distinct().Count() > 8);
        Assert.True(pitches.Max() - pitches.Min() > 0.03f);
    }

    [Fact]
    public void UnknownNamesStaySilent()
    {
        var (service, recording) = AudioFixtures.Service();

        Assert.False(service.Play("nothing"));
        service.PlayMusic("nothing", 1f);
        service.PlayStinger("nothing");

        // Unknown names are ignored without an exception, and they leave neither a request nor a
        // current loop behind.
        Assert.Equal(0, recording.requestCount);
        Assert.Null(service.music);
    }

    [Fact]
    public void ACrossfadeLowersTheOldLoopAsItRaisesTheNewOneThenStopsTheOld()
    {
        var (service, recording) = AudioFixtures.Service();
        service.SetVolumes(0.5f, 1f, false);
        service.PlayMusic("calm", 0f);
        Run(service, 0.1f);
        Assert.Equal(0.5f, recording.MusicVolume("calm"), 3);

        service.PlayMusic("tense", 2f);
        Run(service, 1f);

        Assert.Equal("tense", service.music);
        // Halfway through the two-second fade each loop stands at half of the 0.5 music volume, so
        // 0.25. The tolerance leaves room for a few frames, each worth about 0.004.
        Assert.Equal(0.25f, recording.MusicVolume("calm"), 0.02f);
        Assert.Equal(0.25f, recording.MusicVolume("tense"), 0.02f);
        Run(service, 1.1f);
        Assert.False(recording.IsMusicPlaying("calm"));
        Assert.Equal(0.5f, recording.MusicVolume("tense"), 3);
        // Asking for the loop that already plays must not restart it, so the count of starts stays
        // at one.
        service.PlayMusic("tense", 2f);
        Assert.Equal(1, recording.Requests().Count(r => r.kind == AudioRequestKind.StartLoop && r.name == "tense"));
    }

    [Fact]
    public void TheLoopDucksUnderAStingerAndComesBackAfterIt()
    {
        var (service, recording) = AudioFixtures.Service();
        var bank = AudioFixtures.Bank();
        service.PlayMusic("calm", 0f);
        Run(service, 0.1f);

        service.PlayStinger("win");
        // Long enough for the loop to be fully ducked, yet shorter than the stinger, which has one
        // second of steps.
        Run(service, 0.3f);

        Assert.Equal(MusicMixer.DuckLevel, recording.MusicVolume("calm"), 3);
        Assert.Equal(1f, recording.MusicVolume("win"), 3);
        // Waits for the stinger's full length and the rise back. The 0.3 s already played comes on
        // top as a margin.
        Run(service, Sequencer.Length(bank.music[2], bank) + MusicMixer.DuckUpSeconds + 0.1f);
        Assert.Equal(1f, recording.MusicVolume("calm"), 3);
        Assert.False(recording.IsMusicPlaying("win"));
    }

    [Fact]
    public void PausingHoldsTheMusicAndItsFadesButNotTheEffects()
    {
        var (service, recording) = AudioFixtures.Service();
        service.PlayMusic("calm", 0f);
        Run(service, 0.1f);
        service.PlayMusic("tense", 1f);
        Run(service, 0.5f);

        service.paused = true;
        // Three seconds would finish the one-second fade several times over, so a volume still at
        // one half and an old loop still playing show that the fade itself was held.
        Run(service, 3f);

        Assert.True(recording.musicPaused);
        Assert.Equal(0.5f, recording.MusicVolume("tense"), 0.02f);
        Assert.True(recording.IsMusicPlaying("calm"));
        Assert.True(service.Play("blip"));
        service.paused = false;
        // Half a second of the fade was left, so 0.6 s ends it and stops the old loop.
        Run(service, 0.6f);
        Assert.False(recording.musicPaused);
        Assert.False(recording.IsMusicPlaying("calm"));
    }

    [Fact]
    public void VolumesAndMuteApplyAtOnceToWhatPlays()
    {
        var (service, recording) = AudioFixtures.Service();
        service.PlayMusic("calm", 0f);
        Run(service, 0.1f);

        service.SetVolumes(0.25f, 0.6f, false);
        // No Update runs after SetVolumes, so the new level has to reach the playing loop within
        // the call.
        Assert.Equal(0.25f, recording.MusicVolume("calm"), 3);
        service.Play("blip");
        Assert.Equal(0.6f, recording.Requests()[^1].volume, 3);

        service.SetVolumes(0.25f, 0.6f, true);
        Assert.Equal(0f, recording.MusicVolume("calm"));
        service.Play("thud");
        // A muted effect is still requested, at volume 0, rather than dropped.
        Assert.Equal(0f, recording.Requests()[^1].volume);
        // NaN falls back to full volume, not to the earlier 0.25, and 7 is limited to 1.
        service.SetVolumes(float.NaN, 7f, false);
        Assert.Equal(1f, service.musicVolume);
        Assert.Equal(1f, service.effectsVolume);
    }

    [Fact]
    public void PlayedCountsNameEveryEffectThatStarted()
    {
        var (service, _) = AudioFixtures.Service();
        service.Play("blip");
        service.Play("blip");
        var played = new Dictionary<string, int>();

        service.CopyPlayed(played);

        Assert.Equal(new Dictionary<string, int> { ["blip"] = 2 }, played);
    }

    [Fact]
    public void PlayingEffectsEveryFrameAllocatesNothing()
    {
        var test = new TestEngine();
        var service = new AudioService(new RecordingAudioBackend(), 1);
        service.Load(AudioFixtures.Bank());
        test.engine.audio = service;
        service.PlayMusic("calm", 1f);
        // Warms up first, so that one-time allocations fall outside the measurement.
        for (int i = 0; i < 120; i++)
        {
            service.Play("blip");
            service.Play("thud");
            test.Frames(1);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            service.Play("blip");
            service.Play("thud");
            // The 600 measured frames last ten seconds, so this stinger and the crossfade begun at
            // frame 200 both start and finish inside the window.
            if (i == 300) service.PlayStinger("win");
            if (i == 200) service.PlayMusic("tense", 1f);
            service.Update(Frame);
        }
        // Taken before the assert, so that anything the assert allocates is not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
