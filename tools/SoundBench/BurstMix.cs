using MarbleSiege.Platform.Audio;

namespace MarbleSiege.SoundBench;

/// <summary>
/// The loudest moment of a battle, through the game's own service, mixer and limiter: a 12-shot volley
/// of every weapon, 40 ms apart, each landing 0.4 s later on an enemy that is hit, over the battle
/// loop at the settings' default volumes. Rendered for several random volleys; the loudest is kept.
/// </summary>
public static class BurstMix
{
    public const string FileName = "mix.battle-burst.wav";
    public const int Shots = 12;
    public const int Trials = 20;
    // The settings screen's defaults.
    private const float MusicVolume = 0.8f, EffectsVolume = 1f;
    private static readonly string[] Weapons = { "fire", "ice", "heal", "poison", "lightning", "bonus" };

    public sealed record Result(short[] loudest, float peakDb, float deepestGainDb);

    public static Result Render(SoundBank bank)
    {
        var backend = new MixerBackend(AudioService.MaxVoices, background: false);
        var service = new AudioService(backend, seed: 1);
        service.Load(bank);
        short[]? loudest = null;
        float peak = float.NegativeInfinity, deepest = 0f;
        for (int trial = 0; trial < Trials; trial++)
        {
            var (pcm, gain) = Volley(service, backend, new Random(trial));
            float p = Levels.ToDb(Levels.Peak(Pcm16.ToFloat(pcm)));
            deepest = MathF.Min(deepest, gain);
            if (p > peak) (peak, loudest) = (p, pcm);
        }
        return new Result(loudest!, peak, deepest);
    }

    private static (short[] pcm, float deepestGainDb) Volley(AudioService service, MixerBackend backend, Random random)
    {
        const float frame = 1f / 60f;
        var pcm = new short[Synth.SampleCount(3f)];
        int frameSamples = Synth.SampleCount(frame);
        service.SetVolumes(MusicVolume, EffectsVolume, false);
        service.PlayMusic("battle", 0f);
        var kinds = new string[Shots];
        for (int i = 0; i < Shots; i++) kinds[i] = Weapons[random.Next(Weapons.Length)];
        float start = (float)random.NextDouble() * 0.5f, gain = 0f;
        for (int f = 0, at = 0; at < pcm.Length; f++, at += frameSamples)
        {
            float t = f * frame;
            for (int i = 0; i < Shots; i++)
            {
                float launch = start + i * 0.04f;
                if (t <= launch && launch < t + frame) service.Play(kinds[i] + ".launch");
                if (t <= launch + 0.4f && launch + 0.4f < t + frame)
                {
                    service.Play(kinds[i] + ".land");
                    service.Play("enemy.hit");
                }
            }
            service.Update(frame);
            backend.Render(pcm.AsSpan(at, Math.Min(frameSamples, pcm.Length - at)));
            gain = MathF.Min(gain, Levels.ToDb(backend.mixer.limiterGain));
        }
        service.StopMusic(0f);
        service.Update(frame);
        return (pcm, gain);
    }
}
