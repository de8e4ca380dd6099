namespace MarbleSiege.Platform.Audio;

/// <summary>One thing asked of a <see cref="RecordingAudioBackend"/>.</summary>
public readonly record struct AudioRequest(AudioRequestKind kind, string name, int voice, float pitch, float volume);
