using System.Numerics;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Grades an authored board from its paths with <see cref="BallTrack"/>: a ball waits for every ball
/// whose waiting body or hole lies on the track it rolls, and delivering a ball only takes those away, so delivering
/// every free ball round after round finds the forced order, or shows that none exists.
/// </summary>
public static class BoardGrader
{
    public static BoardGrade Grade(BoardRecord board, int movesPerTurn)
    {
        var paths = Paths(board);
        var traces = Traces(paths);
        var blockers = Blockers(paths, traces);
        int n = paths.Count;
        int mustWait = 0, surelyWait = 0;
        for (int i = 0; i < n; i++)
        {
            if (blockers[i].Count > 0) mustWait++;
            foreach (int j in blockers[i])
            {
                if (!BallTrack.SurelyStops(traces[i], paths[j][0], isHole: false) && !BallTrack.SurelyStops(traces[i], paths[j][^1], isHole: true)) continue;
                surelyWait++;
                break;
            }
        }

        var rounds = ClearingOrder(blockers, out bool clearable);
        return new BoardGrade(n, clearable, mustWait, surelyWait, rounds.Count, Crossings(paths), Math.Max(0, n - movesPerTurn), GroupFault(board, paths, traces));
    }

    /// <summary>
    /// The rounds of a clearing order: every ball of a round can be tapped once the rounds before it are in.
    /// <paramref name="clearable"/> is false when balls are left that wait for each other.
    /// </summary>
    public static List<List<int>> ClearingOrder(IReadOnlyList<List<int>> blockers, out bool clearable)
    {
        int n = blockers.Count, left = n;
        var delivered = new bool[n];
        var rounds = new List<List<int>>();
        while (left > 0)
        {
            var free = new List<int>();
            for (int i = 0; i < n; i++)
                if (!delivered[i] && blockers[i].TrueForAll(j => delivered[j])) free.Add(i);
            if (free.Count == 0) break;
            foreach (int i in free) delivered[i] = true;
            left -= free.Count;
            rounds.Add(free);
        }
        clearable = left == 0;
        return rounds;
    }

    /// <summary>For each slot, the slots that must be delivered before its ball can go in.</summary>
    public static List<List<int>> Blockers(IReadOnlyList<List<Vector2>> paths) => Blockers(paths, Traces(paths));

    private static List<List<int>> Blockers(IReadOnlyList<List<Vector2>> paths, IReadOnlyList<List<Vector2>> traces)
    {
        var blockers = new List<List<int>>();
        for (int i = 0; i < paths.Count; i++)
        {
            var mine = new List<int>();
            for (int j = 0; j < paths.Count; j++)
            {
                if (j == i) continue;
                if (BallTrack.PassesBall(traces[i], paths[j][0]) || BallTrack.PassesHole(traces[i], paths[j][^1])) mine.Add(j);
            }
            blockers.Add(mine);
        }
        return blockers;
    }

    /// <summary>The track each slot's ball rolls along, as <see cref="BallTrack.Trace"/> steers it.</summary>
    public static List<List<Vector2>> Traces(IReadOnlyList<List<Vector2>> paths)
    {
        var traces = new List<List<Vector2>>();
        foreach (var path in paths)
        {
            var trace = new List<Vector2>();
            BallTrack.Trace(path, trace);
            traces.Add(trace);
        }
        return traces;
    }

    /// <summary>Each slot's waypoints in the board plane, start first.</summary>
    public static List<List<Vector2>> Paths(BoardRecord board)
    {
        var paths = new List<List<Vector2>>();
        foreach (var slot in board.slots)
        {
            var path = new List<Vector2>();
            foreach (var point in slot!.path) path.Add(new Vector2(point![0], point[1]));
            paths.Add(path);
        }
        return paths;
    }

    private static int Crossings(IReadOnlyList<List<Vector2>> paths)
    {
        int crossings = 0;
        for (int i = 0; i < paths.Count; i++)
            for (int j = i + 1; j < paths.Count; j++)
                for (int a = 0; a + 1 < paths[i].Count; a++)
                    for (int b = 0; b + 1 < paths[j].Count; b++)
                        if (BallTrack.LegsCross(paths[i][a], paths[i][a + 1], paths[j][b], paths[j][b + 1])) crossings++;
        return crossings;
    }

    // Slots of one group get distinct kinds; a path over another group's hole may meet its own kind there.
    private static string? GroupFault(BoardRecord board, IReadOnlyList<List<Vector2>> paths, IReadOnlyList<List<Vector2>> traces)
    {
        var faults = new List<string>();
        for (int i = 0; i < paths.Count; i++)
            for (int j = 0; j < paths.Count; j++)
                if (j != i && board.slots[i]!.path_Cross_ID != board.slots[j]!.path_Cross_ID && BallTrack.PassesHole(traces[i], paths[j][^1]))
                    faults.Add($"slot {i + 1} over the hole of slot {j + 1}");
        return faults.Count == 0 ? null : string.Join(", ", faults);
    }
}
