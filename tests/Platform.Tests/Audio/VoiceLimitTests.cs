/*
 * Plays effects through the audio service into a recording backend and checks which requests get a
 * voice. When all voices are taken, a new play has to be at least as loud as the quietest one
 * sounding, and the oldest of the quietest gives way. Counts of played and dropped effects and the
 * effects volume are checked too.
 */
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Tests.Audio;

public class VoiceLimitTests
{
    // Enough effects of one loudness, each allowed every voice, to fill the cap in all; and a louder one.
    private static (AudioService service, RecordingAudioBackend recording) Crowded()
    {
        var bank = new SoundBank();
        for (int i = 0; i < AudioService.MaxVoices; i++) bank.effects.Add(AudioFixtures.Effect("tick" + i, voices: 8, jitter: 0f));
        bank.effects.Add(AudioFixtures.Effect("alarm", voices: 1, jitter: 0f));
        bank.effects.Add(AudioFixtures.Effect("coin", voices: 8, jitter: 0f));
        // The ticks are in no priority group and keep their default loudness. The tests rely on it
        // lying between these two levels: alarm above it, coin below it.
        bank.priorities.Add(new EffectPriority { name = "alert", loudness = -15f, effects = { "alarm" } });
        bank.priorities.Add(new EffectPriority { name = "repeat", loudness = -25f, effects = { "coin" } });
        var recording = new RecordingAudioBackend();
        var service = new AudioService(recording, seed: 3);
        service.Load(bank);
        return (service, recording);
    }

    [Fact]
    public void PastTheCapInAllTheQuietestOldestVoiceGivesWayAndQuieterPlaysAreDropped()
    {
        var (service, recording) = Crowded();
        for (int i = 0; i < AudioService.MaxVoices; i++)
        {
            Assert.True(service.Play("tick" + i));
            // Time moves on between plays so that the voices differ in age, with tick0 on voice 0
            // the oldest.
            service.Update(0.001f);
        }
        Assert.Equal(AudioService.MaxVoices, service.voicesPlaying);

        // Coin is quieter than everything sounding, so it takes no voice and Play returns false.
        Assert.False(service.Play("coin"));
        Assert.True(service.Play("alarm"));
        // Voice 0 now holds the louder alarm, so an equal tick has to take voice 1, the oldest
        // tick left.
        Assert.True(service.Play("tick3"));

        var requests = recording.Requests();
        Assert.Equal(0, requests[^2].voice);
        Assert.Equal("alarm", requests[^2].name);
        // The next oldest of the quietest gives way to a play as loud as it.
        Assert.Equal(1, requests[^1].voice);
        Assert.Equal(AudioService.MaxVoices, service.voicesPlaying);
        Assert.Equal(0, service.VoicesPlaying("tick0"));
    }

    [Fact]
    public void DroppedPlaysAreCountedBesideThosePlayed()
    {
        var (service, _) = AudioFixtures.Service();
        // No time passes between the five plays. Two get a voice and three are dropped, so the two
        // counts add up to the calls made.
        for (int i = 0; i < 5; i++) service.Play("thud");
        var played = new Dictionary<string, int>();
        var dropped = new Dictionary<string, int>();

        service.CopyPlayed(played);
        service.CopyDropped(dropped);

        Assert.Equal(2, played["thud"]);
        Assert.Equal(new Dictionary<string, int> { ["thud"] = 3 }, dropped);
    }

    [Fact]
    public void MuteAndVolumeReachTheEffectsBusAtOnce()
    {
        var (service, recording) = AudioFixtures.Service();
        service.Play("blip");

        service.SetVolumes(1f, 0.4f, false);
        // There is no Update between the call and the check: the backend must hear the new volume
        // straight away, and unmuting must bring back 0.4 rather than full volume.
        Assert.Equal(0.4f, recording.effectsVolume);
        service.SetVolumes(1f, 0.4f, true);
        Assert.Equal(0f, recording.effectsVolume);
        service.SetVolumes(1f, 0.4f, false);
        Assert.Equal(0.4f, recording.effectsVolume);
    }
}
