using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The readers of every file in content/, written by the compiler: the published game is trimmed and has
/// no reflection-based JSON, so a record read with <see cref="ContentLoader"/> must be listed here (one
/// <c>[JsonSerializable]</c> line; what it holds comes along). The options match the loader's.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(LevelSet))]
[JsonSerializable(typeof(LoadingHints))]
[JsonSerializable(typeof(HeroTuning))]
[JsonSerializable(typeof(EnemySet))]
[JsonSerializable(typeof(SpawnLayout))]
[JsonSerializable(typeof(WeaponsContent))]
[JsonSerializable(typeof(KindsContent))]
[JsonSerializable(typeof(BoardsContent))]
[JsonSerializable(typeof(UpgradeSettings))]
[JsonSerializable(typeof(SkillTrees))]
[JsonSerializable(typeof(SoundsContent))]
[JsonSerializable(typeof(StringsFile))]
public sealed partial class ContentJson : JsonSerializerContext
{
    // The content subsystem sits below every record it reads, so the scenes hand it these readers as the
    // game's assembly loads, before any content can be read.
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "wires the game's own content readers once")]
    internal static void InstallAsTheDefault() => ContentLoader.gameTypes = Default;
}
