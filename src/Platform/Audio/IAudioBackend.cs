namespace MarbleSiege.Platform.Audio;

/// <summary>
/// Where the audio service's decisions go: a sound device, or a recording of what was asked.
/// Sounds are named by their index in the loaded <see cref="SoundBank"/>.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool deviceReady { get; }

    void Load(SoundBank bank);

    /// <summary>
    /// Starts an effect on voice <paramref name="voice"/> of the <see cref="AudioService.MaxVoices"/> in all
    /// (the service chooses it); what that voice played gives way.
    /// </summary>
    void PlayEffect(int effect, int voice, float pitch);

    /// <summary>The effects' volume, reaching the voices already sounding too.</summary>
    void SetEffectsVolume(float volume);

    /// <summary>Starts a piece of music from its beginning, looping or once.</summary>
    void StartMusic(int music, bool loop);

    void StopMusic(int music);

    void SetMusicVolume(int music, float volume);

    void PauseMusic(bool paused);

    /// <summary>Called once a frame after the service's own update.</summary>
    void Update();
}
