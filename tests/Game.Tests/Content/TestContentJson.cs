using System.Text.Json;
using System.Text.Json.Serialization;

namespace MarbleSiege.Game.Tests.Content;

/// <summary>Readers of the test's own small records, with the options of the game's content.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(TinyLevel))]
[JsonSerializable(typeof(List<TinyWave>))]
public sealed partial class TestContentJson : JsonSerializerContext
{
}
