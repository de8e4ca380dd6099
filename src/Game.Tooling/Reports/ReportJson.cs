using System.Text.Json.Serialization;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>
/// Writers of the values the report's sections hand over, generated at build time: the published game is
/// trimmed and has no reflection-based JSON. A section of a new type adds one <c>[JsonSerializable]</c> line
/// and passes <c>ReportJson.Default.TheType</c> to <c>ReportSections.Add</c>; sections that write their
/// own JSON (<c>AddWriter</c>) need nothing here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(Dictionary<string, List<string>>))]
[JsonSerializable(typeof(WindowSection))]
[JsonSerializable(typeof(SavesSection))]
public sealed partial class ReportJson : JsonSerializerContext
{
}
