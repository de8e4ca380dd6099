using System.Numerics;
using MarbleSiege.Game.Puzzle;

namespace MarbleSiege.Tools.Boards;

/// <summary>
/// Crossing groups for a proposed board: slots whose path runs over another's hole, or near it, must tell
/// their kinds apart, so they share a group; crossing paths join one too while the group has kinds to
/// spare. "Near" is wide on purpose: a ball knocked by another while it rolls, or launched facing away
/// from its path, swings well off its track, and a hole of its own kind there would swallow it and leave
/// the other ball of that kind without a hole.
/// </summary>
public static class SlotGroups
{
    public const float StrayReach = 1.3f;
    public const float LaunchSwing = 2.6f;

    /// <summary>A group per slot, numbered from 0 in slot order; null when a group would need more than <paramref name="kinds"/> kinds.</summary>
    public static int[]? Assign(IReadOnlyList<List<Vector2>> paths, int kinds)
    {
        int n = paths.Count;
        var traces = BoardGrader.Traces(paths);
        var root = new int[n];
        for (int i = 0; i < n; i++) root[i] = i;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (i != j && Near(traces[i], paths[i][0], paths[j][^1])) Join(root, i, j);
        if (LargestGroup(root) > kinds) return null;
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                if (Find(root, i) == Find(root, j) || !Cross(paths[i], paths[j])) continue;
                var trial = (int[])root.Clone();
                Join(trial, i, j);
                if (LargestGroup(trial) <= kinds) Array.Copy(trial, root, n);
            }
        var numbers = new Dictionary<int, int>();
        var groups = new int[n];
        for (int i = 0; i < n; i++)
        {
            int r = Find(root, i);
            if (!numbers.TryGetValue(r, out int g)) numbers[r] = g = numbers.Count;
            groups[i] = g;
        }
        return numbers.Count <= PuzzleArea.GroupCount ? groups : null;
    }

    /// <summary>Pairs of slots (from 1) in different groups whose balls could stray into each other's holes.</summary>
    public static List<(int slot, int hole)> Conflicts(IReadOnlyList<List<Vector2>> paths, IReadOnlyList<int> groups)
    {
        var traces = BoardGrader.Traces(paths);
        var conflicts = new List<(int, int)>();
        for (int i = 0; i < paths.Count; i++)
            for (int j = 0; j < paths.Count; j++)
                if (i != j && groups[i] != groups[j] && Near(traces[i], paths[i][0], paths[j][^1])) conflicts.Add((i + 1, j + 1));
        return conflicts;
    }

    private static bool Near(List<Vector2> trace, Vector2 start, Vector2 hole) =>
        BallTrack.Nearest(trace, hole) < StrayReach || Vector2.Distance(start, hole) < LaunchSwing;

    private static bool Cross(List<Vector2> a, List<Vector2> b)
    {
        for (int i = 0; i + 1 < a.Count; i++)
            for (int j = 0; j + 1 < b.Count; j++)
                if (BallTrack.LegsCross(a[i], a[i + 1], b[j], b[j + 1])) return true;
        return false;
    }

    private static int LargestGroup(int[] root)
    {
        var sizes = new Dictionary<int, int>();
        int largest = 0;
        for (int i = 0; i < root.Length; i++)
        {
            int r = Find(root, i);
            sizes[r] = sizes.GetValueOrDefault(r) + 1;
            largest = Math.Max(largest, sizes[r]);
        }
        return largest;
    }

    private static int Find(int[] root, int i)
    {
        while (root[i] != i) i = root[i] = root[root[i]];
        return i;
    }

    private static void Join(int[] root, int a, int b) => root[Find(root, a)] = Find(root, b);
}
