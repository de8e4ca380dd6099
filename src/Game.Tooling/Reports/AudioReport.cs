using System.Text.Json;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>
/// The run report's <c>audio</c> section: the device, the loop playing and those before it, every effect
/// and stinger played and how often, the plays dropped for want of a voice, the volumes.
/// </summary>
public static class AudioReport
{
    public const string Key = "audio";

    public static void Register(Engine engine) => ReportSections.Of(engine).AddWriter(Key, json => Write(json, engine));

    private static void Write(Utf8JsonWriter json, Engine engine)
    {
        var audio = engine.audio;
        var played = new SortedDictionary<string, int>(StringComparer.Ordinal);
        audio.CopyPlayed(played);
        var dropped = new SortedDictionary<string, int>(StringComparer.Ordinal);
        audio.CopyDropped(dropped);
        json.WriteStartObject();
        json.WriteBoolean("device", audio.deviceReady);
        if (audio.music is { } music) json.WriteString("music", music);
        else json.WriteNull("music");
        json.WriteStartArray("loops");
        foreach (string loop in audio.loopsStarted) json.WriteStringValue(loop);
        json.WriteEndArray();
        json.WriteStartObject("played");
        foreach (var (name, count) in played) json.WriteNumber(name, count);
        json.WriteEndObject();
        json.WriteStartObject("dropped");
        foreach (var (name, count) in dropped) json.WriteNumber(name, count);
        json.WriteEndObject();
        json.WriteNumber("musicVolume", audio.musicVolume);
        json.WriteNumber("effectsVolume", audio.effectsVolume);
        json.WriteBoolean("muted", audio.muted);
        json.WriteEndObject();
    }
}
