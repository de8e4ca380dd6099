namespace MarbleSiege.Tools.Balance;

/// <summary>What one seed played by one bot finished, level by level in the order played.</summary>
public sealed record RunResult(string bot, int seed, IReadOnlyList<LevelRecord> levels);
