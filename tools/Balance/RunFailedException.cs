namespace MarbleSiege.Tools.Balance;

/// <summary>A run that exited badly or wrote no report, named by its bot and seed.</summary>
public sealed class RunFailedException(string bot, int seed, string detail)
    : Exception($"{bot}, seed {seed}: the run failed: {detail}");
