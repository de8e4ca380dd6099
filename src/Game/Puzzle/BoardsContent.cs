/*
 * Holds the board size, line smoothness and board pools, and checks them in two passes. Validate
 * covers what this data can answer alone: sizes, non-empty lists and waypoints within the surface.
 * CheckGroups is a separate call because it needs the number of kinds, which is not stored here.
 * Both walk the first-level list and then the pools, and CheckGroups dereferences entries without
 * null checks, so it belongs after Validate.
 */
using System.Globalization;
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Puzzle;

/// <summary>content/boards.json: the board surface, the path line smoothness and the board pools.</summary>
public sealed class BoardsContent : IContentRecord
{
    public const string FileName = "boards.json";

    public float[] boardSize = { 10f, 8f };
    [ContentRange(1, 200)]
    public int smoothness = 20;
    public List<BoardRecord?> puzzlePoolList_FirstLevel = new();
    public List<BoardPoolRecord?> puzzlePoolList = new();

    public float width => boardSize[0];
    public float height => boardSize[1];

    public void Validate(ContentCheck check, string path)
    {
        // The length test comes first so that the indexing after it cannot run past a short array.
        // NaN already fails the comparison with 0, but positive infinity passes it, hence
        // IsFinite.
        check.Require(boardSize.Length == 2 && boardSize[0] > 0f && boardSize[1] > 0f && float.IsFinite(boardSize[0]) && float.IsFinite(boardSize[1]),
            ContentCheck.Field(path, "boardSize"), "must be [width, height], both above 0");
        check.Require(smoothness >= 1, ContentCheck.Field(path, "smoothness"), "must be 1 or more");
        check.Each(puzzlePoolList_FirstLevel, ContentCheck.Field(path, "puzzlePoolList_FirstLevel"));
        check.Require(puzzlePoolList_FirstLevel.Count > 0, ContentCheck.Field(path, "puzzlePoolList_FirstLevel"), "the first level needs at least one board");
        check.Each(puzzlePoolList, ContentCheck.Field(path, "puzzlePoolList"));
        check.Require(puzzlePoolList.Count > 0, ContentCheck.Field(path, "puzzlePoolList"), "needs at least one pool");
        // Runs after the Each and size checks because it dereferences list entries and reads width
        // and height.
        for (int i = 0; i < puzzlePoolList_FirstLevel.Count; i++)
            CheckOnBoard(check, puzzlePoolList_FirstLevel[i]!, ContentCheck.Item(ContentCheck.Field(path, "puzzlePoolList_FirstLevel"), i));
        for (int p = 0; p < puzzlePoolList.Count; p++)
        {
            var pool = puzzlePoolList[p]!;
            string poolPath = ContentCheck.Field(ContentCheck.Item(ContentCheck.Field(path, "puzzlePoolList"), p), "puzzleAreas");
            for (int i = 0; i < pool.puzzleAreas.Count; i++) CheckOnBoard(check, pool.puzzleAreas[i]!, ContentCheck.Item(poolPath, i));
        }
    }

    /// <summary>Every crossing group of every board must get distinct kinds out of <paramref name="kinds"/>.</summary>
    public void CheckGroups(ContentCheck check, int kinds)
    {
        for (int i = 0; i < puzzlePoolList_FirstLevel.Count; i++)
            CheckGroups(check, puzzlePoolList_FirstLevel[i]!, ContentCheck.Item("puzzlePoolList_FirstLevel", i), kinds);
        for (int p = 0; p < puzzlePoolList.Count; p++)
        {
            var pool = puzzlePoolList[p]!;
            for (int i = 0; i < pool.puzzleAreas.Count; i++)
                CheckGroups(check, pool.puzzleAreas[i]!, ContentCheck.Item(ContentCheck.Item("puzzlePoolList", p) + ".puzzleAreas", i), kinds);
        }
    }

    private static void CheckGroups(ContentCheck check, BoardRecord board, string path, int kinds)
    {
        // Counts slots per path_Cross_ID, which is used directly as an index and so must lie from
        // 0 to GroupCount - 1. With 2 kinds, three slots sharing ID 0 give sizes[0] = 3 and fail;
        // an unused group counts 0 and passes.
        var sizes = new int[PuzzleArea.GroupCount];
        foreach (var slot in board.slots) sizes[slot!.path_Cross_ID]++;
        for (int g = 0; g < sizes.Length; g++)
            check.Require(sizes[g] <= kinds, path, $"group {g.ToString(CultureInfo.InvariantCulture)} has {sizes[g].ToString(CultureInfo.InvariantCulture)} slots but only {kinds.ToString(CultureInfo.InvariantCulture)} base kinds exist to tell them apart");
    }

    private void CheckOnBoard(ContentCheck check, BoardRecord board, string path)
    {
        // Waypoints are measured from the board's centre, so the limits are half sizes: a 10 by 8
        // board accepts x from -5 to 5 and y from -4 to 4, edges included. A NaN coordinate fails
        // the comparison too.
        float hw = width * 0.5f, hh = height * 0.5f;
        for (int s = 0; s < board.slots.Count; s++)
        {
            var slot = board.slots[s]!;
            string points = ContentCheck.Field(ContentCheck.Item(ContentCheck.Field(path, "slots"), s), "path");
            for (int i = 0; i < slot.path.Count; i++)
            {
                var p = slot.path[i]!;
                check.Require(MathF.Abs(p[0]) <= hw && MathF.Abs(p[1]) <= hh, ContentCheck.Item(points, i), "the waypoint lies off the board");
            }
        }
    }
}
