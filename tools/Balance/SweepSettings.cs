namespace MarbleSiege.Tools.Balance;

/// <summary>What a sweep plays: the seeds, the bots, the game time per run and the levels it summarises.</summary>
public sealed record SweepSettings(
    IReadOnlyList<int> seeds, string seedsText, IReadOnlyList<string> bots, int seconds, int startLevel, int levelCount,
    int jobs, string outputFolder, bool build, bool challenge = false);
