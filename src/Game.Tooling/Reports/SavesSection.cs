namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>The report's <c>saves</c> section: how often the run wrote its save, and whether changes reach the disk at all.</summary>
public sealed record SavesSection(int writes, bool savingWorks, bool losesChanges, string? backup, string? notSaving);
