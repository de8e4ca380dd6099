/*
 * Plays a small sound bank through the real audio device, or checks the silent way out on a
 * machine that has none. The bank is loaded first and rendered while frames go on, so the test
 * steps frames until everything is loaded before it plays a sound. It then reads the device's
 * mixer to see which voices and music are running.
 */
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

public class AudioDeviceTests
{
    /// <summary>
    /// The effect allows two voices, which the test relies on, and the music track refers to its
    /// instrument by name.
    /// </summary>
    private static SoundBank Bank() => new()
    {
        effects = new() { new SoundRecipe { name = "blip", voices = 2, layers = new() { new SoundLayer { wave = Waveform.Square, startHz = 660f, decay = 0.3f, sustain = 0.5f, hold = 0.3f, release = 0.2f } } } },
        instruments = new() { new Instrument { name = "pad", wave = Waveform.Triangle, attack = 0.05f, sustain = 0.8f, release = 0.3f } },
        music = new() { new MusicRecipe { name = "loop", tracks = new() { new MusicTrack { instrument = "pad", steps = "C4 - - - E4 - - - G4 - - - E4 - - -" } } } },
    };

    [SkippableFact]
    public void TheWindowsDevicePlaysTheRenderedSoundsOrTheGameIsSilentAndSaysSoOnce()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false, rethrowExceptions = true });
        engine.scenes.Register("Empty", _ => { });
        using var host = new GameHost(engine, RaylibBackend.Open(new WindowSettings { hidden = true }));
        var device = new RaylibAudioBackend(engine.log);
        var audio = new AudioService(device, 1, engine.log);
        engine.audio = audio;
        engine.LoadSceneNow("Empty");

        audio.Load(Bank());
        if (!device.deviceReady)
        {
            audio.Play("blip");
            audio.PlayMusic("loop", 0f);
            host.StepFrames(10);
            // Without a device the calls above must do nothing harmful, and loading and playing
            // together leave a single line in the log.
            Assert.Single(engine.log.Tail, line => line.Contains("No audio device", StringComparison.Ordinal));
            Assert.False(audio.deviceReady);
            return;
        }

        // The render runs in the background; frames go on meanwhile, and it ends within a few hundred.
        for (int i = 0; i < 600 && !device.allLoaded; i++) host.StepFrames(1);
        Assert.True(device.allLoaded);
        Assert.Contains(engine.log.Tail, line => line.Contains("rendered in the background", StringComparison.Ordinal));

        Assert.True(audio.Play("blip"));
        Assert.True(audio.Play("blip"));
        // Both voices are taken and no frame has passed to end either, so a third play is refused.
        Assert.False(audio.Play("blip"));
        audio.PlayMusic("loop", 0.2f);
        host.StepFrames(3);
        Assert.True(device.mixer.IsVoicePlaying(0));
        Assert.True(device.mixer.IsVoicePlaying(1));
        Assert.True(device.mixer.IsMusicPlaying(0));
        // The device pulls the mix on its own thread, frame loop or not.
        long taken = device.frames;
        // Waits at most 100 × 20 ms, two seconds, without stepping the host.
        for (int i = 0; i < 100 && device.frames == taken; i++) Thread.Sleep(20);
        Assert.True(device.frames > taken);
        audio.StopMusic(0f);
        host.StepFrames(2);
        Assert.False(device.mixer.IsMusicPlaying(0));
        audio.Dispose();
    }
}
