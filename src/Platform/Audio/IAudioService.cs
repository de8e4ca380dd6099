namespace MarbleSiege.Platform.Audio;

/// <summary>
/// What the game asks of the sound: effects by name, music loops with crossfades, stingers the music
/// ducks under, volumes and mute, and music that pauses with the game. Reached as <c>Engine.audio</c>.
/// </summary>
public interface IAudioService
{
    /// <summary>True when sound really reaches a device (false headless and without a sound card).</summary>
    bool deviceReady { get; }

    /// <summary>The loop playing or fading in, or null.</summary>
    string? music { get; }

    float musicVolume { get; }
    float effectsVolume { get; }
    bool muted { get; }

    /// <summary>While true, the music holds where it is; effects still play (the pause sound itself).</summary>
    bool paused { get; set; }

    /// <summary>Replaces every sound with this bank's; music stops.</summary>
    void Load(SoundBank bank);

    /// <summary>Plays an effect, its pitch varied a little; false when it is unknown or dropped (its own voices busy, or every voice sounding something louder).</summary>
    bool Play(string effect);

    /// <summary>Fades the playing loop out and <paramref name="loop"/> in over <paramref name="fadeSeconds"/>; nothing when it already plays.</summary>
    void PlayMusic(string loop, float fadeSeconds);

    void StopMusic(float fadeSeconds);

    /// <summary>Plays a one-shot piece of music over the loop, which ducks until it is over.</summary>
    void PlayStinger(string stinger);

    /// <summary>Volumes 0–1; they apply at once, to what is already playing too.</summary>
    void SetVolumes(float music, float effects, bool mute);

    /// <summary>Advances fades and voices by real seconds; the engine calls it every frame.</summary>
    void Update(float seconds);

    /// <summary>The loops in the order they were started (the last <see cref="AudioService.KeptLoops"/>).</summary>
    IReadOnlyList<string> loopsStarted { get; }

    /// <summary>How many times each effect and stinger started, by name (those never played are left out).</summary>
    void CopyPlayed(IDictionary<string, int> into);

    /// <summary>How many plays of each effect were dropped for want of a voice, by name (those never dropped are left out).</summary>
    void CopyDropped(IDictionary<string, int> into);
}
