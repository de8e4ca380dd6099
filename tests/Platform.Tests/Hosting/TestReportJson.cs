using System.Text.Json.Serialization;

namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>Generated writers of the test sections, as a game lists its own.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelSection))]
public sealed partial class TestReportJson : JsonSerializerContext
{
}
