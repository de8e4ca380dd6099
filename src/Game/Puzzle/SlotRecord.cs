using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Puzzle;

/// <summary>One path slot of an authored board: its crossing group and its waypoints on the board, start first.</summary>
public sealed class SlotRecord : IContentRecord
{
    public int path_Cross_ID;
    public List<float[]?> path = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Require(path_Cross_ID >= 0 && path_Cross_ID < PuzzleArea.GroupCount, ContentCheck.Field(path, "path_Cross_ID"), "must be a group from 0 to 9");
        string points = ContentCheck.Field(path, "path");
        check.Require(this.path.Count >= 2, points, "a path needs at least two waypoints");
        for (int i = 0; i < this.path.Count; i++)
        {
            var p = this.path[i];
            check.Require(p != null && p.Length == 2 && float.IsFinite(p[0]) && float.IsFinite(p[1]), ContentCheck.Item(points, i), "a waypoint is written [x, y]");
        }
    }
}
