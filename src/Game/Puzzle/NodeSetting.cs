namespace MarbleSiege.Game.Puzzle;

/// <summary>Per-waypoint settings; nothing is tuned per waypoint yet.</summary>
public sealed class NodeSetting
{
}
