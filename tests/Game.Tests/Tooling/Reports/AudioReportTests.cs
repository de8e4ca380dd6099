/*
 * Checks the audio section of the JSON report against a short session: the menu, a press of PLAY,
 * a burst of coin sounds and a change of settings. All sections are written to memory and parsed
 * back, and the button count is compared with the fixture's own recording instead of a fixed
 * number.
 */
using System.Text.Json;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tests.Audio;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class AudioReportTests
{
    [Fact]
    public void TheAudioSectionTellsTheDeviceTheMusicWhatPlayedWhatWasDroppedAndTheVolumes()
    {
        var g = AudioGame.AtMenu();
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(2f);
        // More coins in one frame than the effect has voices.
        for (int i = 0; i < 6; i++) SoundCue.Play(SoundCue.CoinLand);
        GameSettings.Current.Change(g.engine.settingsStore, s =>
        {
            s.musicVolume = 0.4f;
            s.muted = true;
        });

        var buffer = new MemoryStream();
        // Disposing the writer flushes it, which has to happen before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer)) ReportSections.Of(g.engine).WriteObject(json);
        var audio = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("audio");

        Assert.False(audio.GetProperty("device").GetBoolean());
        Assert.Equal("battle", audio.GetProperty("music").GetString());
        Assert.Equal(new[] { "menu", "battle" }, audio.GetProperty("loops").EnumerateArray().Select(e => e.GetString()));
        var played = audio.GetProperty("played");
        Assert.Equal(g.Recording().EffectCount(SoundCue.Button), played.GetProperty(SoundCue.Button).GetInt32());
        Assert.True(played.GetProperty(SoundCue.Button).GetInt32() >= 1);
        // A cue that has not played has no entry at all, rather than a zero.
        Assert.False(played.TryGetProperty(SoundCue.BossArrive, out _));
        var dropped = audio.GetProperty("dropped");
        // Each of the 6 requests is either played or dropped: if 4 had found a voice, 2 would be
        // reported here.
        Assert.Equal(6 - played.GetProperty(SoundCue.CoinLand).GetInt32(), dropped.GetProperty(SoundCue.CoinLand).GetInt32());
        Assert.False(dropped.TryGetProperty(SoundCue.Button, out _));
        Assert.Equal(0.4f, audio.GetProperty("musicVolume").GetSingle(), 3);
        Assert.Equal(1f, audio.GetProperty("effectsVolume").GetSingle(), 3);
        // Muting leaves the reported volumes alone: music still reads 0.4.
        Assert.True(audio.GetProperty("muted").GetBoolean());
    }
}
