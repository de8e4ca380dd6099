/*
 * Tells apart the calls that RecordingAudioBackend stores as AudioRequest entries.
 */
namespace MarbleSiege.Platform.Audio;

public enum AudioRequestKind
{
    Effect,
    StartLoop,
    StartStinger,
    StopMusic,
}
