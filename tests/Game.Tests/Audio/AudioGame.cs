using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Tests.Audio;

/// <summary>The real game past its loading overlay, its sound going to the recording backend the headless engine starts with.</summary>
internal static class AudioGame
{
    public static FlowGame AtMenu(Action? prepareSave = null)
    {
        var g = new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
            prepareSave?.Invoke();
        });
        g.SkipLoading();
        return g;
    }

    public static AudioService Service(this FlowGame g) => (AudioService)g.engine.audio;

    /// <summary>Gives an engine built without the game's content the shipped sounds, heard by its recording backend.</summary>
    public static RecordingAudioBackend HearShippedSounds(Engine engine)
    {
        var audio = (AudioService)engine.audio;
        audio.Load(ContentLoader.Default.Load<SoundsContent>(SoundsContent.FileName).bank);
        return (RecordingAudioBackend)audio.backend;
    }

    public static RecordingAudioBackend Recording(this FlowGame g) => (RecordingAudioBackend)g.Service().backend;
}
