/*
 * Builds small sound recipes, an instrument, music and a whole bank in code, and sets up a service
 * that plays into a recording backend, so tests can read back what was requested. The bank's order
 * is part of the contract, because tests pick effects[1] ("thud") and music[2] ("win") by index.
 * Each call builds new objects, so a test can change its own.
 */
using MarbleSiege.Platform.Audio;

namespace MarbleSiege.Platform.Tests.Audio;

/// <summary>Small sound banks built in code for the audio tests.</summary>
internal static class AudioFixtures
{
    public static SoundLayer Layer(Waveform wave, float hz = 440f, float endHz = 0f, float hold = 0.1f) => new()
    {
        wave = wave, startHz = hz, endHz = endHz, attack = 0.01f, decay = 0.05f, sustain = 0.6f, hold = hold, release = 0.08f,
    };

    /// <summary>
    /// Without layers the effect gets one triangle layer, so a name alone makes a playable recipe.
    /// </summary>
    public static SoundRecipe Effect(string name, int voices = 3, float jitter = 0.05f, params SoundLayer[] layers) => new()
    {
        name = name, voices = voices, pitchJitter = jitter,
        layers = layers.Length > 0 ? layers.ToList() : new List<SoundLayer> { Layer(Waveform.Triangle) },
    };

    public static Instrument Lead => new() { name = "lead", wave = Waveform.Square, attack = 0.01f, decay = 0.1f, sustain = 0.5f, release = 0.3f, cutoffHz = 3000f };

    /// <summary>
    /// In the step text a name starts a note, "-" holds it and "." rests. The default has 16 steps
    /// of 0.125 s, which is 2 s at 120 bpm.
    /// </summary>
    public static MusicRecipe Loop(string name, string steps = "C4 - E4 . G4 - - . C5 . G4 . E4 - . G3") => new()
    {
        name = name, bpm = 120f, stepsPerBeat = 4,
        tracks = new List<MusicTrack> { new() { instrument = "lead", steps = steps } },
    };

    public static MusicRecipe Stinger(string name) => new()
    {
        name = name, bpm = 120f, stepsPerBeat = 4, loop = false,
        tracks = new List<MusicTrack> { new() { instrument = "lead", steps = "C5 - E5 - G5 - - -" } },
    };

    public static SoundBank Bank() => new()
    {
        effects = new List<SoundRecipe> { Effect("blip"), Effect("thud", voices: 2, jitter: 0f) },
        instruments = new List<Instrument> { Lead },
        music = new List<MusicRecipe> { Loop("calm"), Loop("tense", "A3 . A3 . C4 . E4 ."), Stinger("win") },
    };

    /// <summary>A service on a recording backend with <see cref="Bank"/> loaded.</summary>
    public static (AudioService service, RecordingAudioBackend recording) Service()
    {
        var recording = new RecordingAudioBackend();
        // The fixed seed keeps the pitch variation the same from run to run.
        var service = new AudioService(recording, seed: 5);
        service.Load(Bank());
        return (service, recording);
    }
}
