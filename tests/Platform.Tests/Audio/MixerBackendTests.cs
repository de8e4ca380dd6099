/*
 * Loads a bank holding one unusable recipe through the background path, then checks that the
 * failure is logged by name and that another effect still sounds.
 */
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Audio;

public class MixerBackendTests
{
    [Fact]
    public void ASoundThatCannotBeMadeIsNamedInTheLogAndTheOthersStillPlay()
    {
        var log = new DebugLog { echoToConsole = false };
        var bank = AudioFixtures.Bank();
        // Null layers make the rendering of this recipe throw, which gives the exception name
        // expected in the log.
        bank.effects.Add(new SoundRecipe { name = "broken", layers = null! });
        var backend = new MixerBackend(AudioService.MaxVoices, log, background: true);

        backend.Load(bank);
        // Loading finishes on another thread, so the loop polls for about 5 s at least before
        // giving up.
        for (int i = 0; i < 500 && !backend.allLoaded; i++)
        {
            Thread.Sleep(10);
            backend.Update();
        }
        backend.Update();

        Assert.True(backend.allLoaded);
        Assert.Single(log.Tail, line => line.Contains("1 sounds could not be made", StringComparison.Ordinal) && line.Contains("broken (NullReferenceException", StringComparison.Ordinal));
        backend.PlayEffect(0, 0, 1f);
        backend.PlayEffect(2, 1, 1f);
        var pcm = new short[4410];
        backend.Render(pcm);
        Assert.True(Levels.Peak(Pcm16.ToFloat(pcm)) > 0.05f);
        Assert.False(backend.mixer.IsVoicePlaying(1));
    }
}
