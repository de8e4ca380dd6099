using System.Runtime.CompilerServices;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>
/// The levels finished in one run of the game, one record each in play order. It belongs to the engine,
/// not to a scene, so it outlives the scene reload between levels.
/// </summary>
public sealed class LevelHealthLog
{
    private static readonly ConditionalWeakTable<Engine, LevelHealthLog> byEngine = new();

    private readonly List<LevelHealthRecord> records = new();

    public static LevelHealthLog Of(Engine engine) => byEngine.GetValue(engine, static _ => new LevelHealthLog());

    public IReadOnlyList<LevelHealthRecord> levels => records;

    public void Add(LevelHealthRecord record) => records.Add(record);
}
