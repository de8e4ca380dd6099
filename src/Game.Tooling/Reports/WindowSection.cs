namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>The report's <c>window</c> section: where the window is and what state it is in.</summary>
public sealed record WindowSection(int width, int height, int x, int y, bool fullscreen, bool focused, bool minimised);
