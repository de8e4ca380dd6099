using System.Text.Json;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tests.Audio;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class AudioReportTests
{
    [Fact]
    public void TheAudioSectionTellsTheDeviceTheMusicWhatPlayedAndTheVolumes()
    {
        var g = AudioGame.AtMenu();
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(2f);
        GameSettings.Current.Change(g.engine.settingsStore, s =>
        {
            s.musicVolume = 0.4f;
            s.muted = true;
        });

        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) ReportSections.Of(g.engine).WriteObject(json);
        var audio = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("audio");

        Assert.False(audio.GetProperty("device").GetBoolean());
        Assert.Equal("battle", audio.GetProperty("music").GetString());
        Assert.Equal(new[] { "menu", "battle" }, audio.GetProperty("loops").EnumerateArray().Select(e => e.GetString()));
        var played = audio.GetProperty("played");
        Assert.Equal(g.Recording().EffectCount(SoundCue.Button), played.GetProperty(SoundCue.Button).GetInt32());
        Assert.True(played.GetProperty(SoundCue.Button).GetInt32() >= 1);
        Assert.False(played.TryGetProperty(SoundCue.BossArrive, out _));
        Assert.Equal(0.4f, audio.GetProperty("musicVolume").GetSingle(), 3);
        Assert.Equal(1f, audio.GetProperty("effectsVolume").GetSingle(), 3);
        Assert.True(audio.GetProperty("muted").GetBoolean());
    }
}
