namespace MarbleSiege.Tools.Boards;

/// <summary>
/// Places graded boards the way the levels meet them. The boards an author keeps stay, in their list;
/// proposals fill the rest: the first level's list from gentle small boards (a few that force an order),
/// the pools from boards on which some ball surely must wait, picked at evenly spaced difficulties so the pools
/// and the boards inside each rise steadily.
/// </summary>
public static class BoardLayout
{
    public const int FirstLevelMinSlots = 2, FirstLevelMaxSlots = 4, PoolMinSlots = 3, PoolMaxSlots = 6;

    // Gentle: nothing waits and the paths hardly tangle.
    private const int GentleCrossings = 2;
    // The pools' range leaves out the rarest extremes of what was drawn.
    private const double RangeCut = 0.02;

    public sealed record Layout(List<GradedBoard> firstLevel, List<List<GradedBoard>> pools);

    public static Layout Place(IReadOnlyList<GradedBoard> keptFirst, IReadOnlyList<GradedBoard> keptPools, IReadOnlyList<GradedBoard> proposals,
        int firstLevel, int firstForced, int pools, int perPool)
    {
        var used = new HashSet<GradedBoard>(keptFirst.Concat(keptPools));
        var first = keptFirst.ToList();
        int forcedKept = first.Count(b => b.grade.mustWait > 0);
        var forced = Sorted(proposals.Where(b => Fits(b, FirstLevelMinSlots, FirstLevelMaxSlots) && b.grade.mustWait == 1 && b.grade.surelyWait == 1 && b.grade.orderLength == 2 && b.grade.crossings == 0));
        first.AddRange(Evenly(forced, Math.Min(Math.Max(0, firstForced - forcedKept), Math.Max(0, firstLevel - first.Count)), used, 0, 1));
        var gentle = Sorted(proposals.Where(b => Fits(b, FirstLevelMinSlots, FirstLevelMaxSlots) && b.grade.mustWait == 0 && b.grade.crossings <= GentleCrossings));
        first.AddRange(Evenly(gentle, firstLevel - first.Count, used, 0, 1));

        var waiting = Sorted(proposals.Where(b => Fits(b, PoolMinSlots, PoolMaxSlots) && b.grade.surelyWait >= 1));
        var all = Sorted(keptPools.Concat(Evenly(waiting, pools * perPool - keptPools.Count, used, RangeCut, 1 - RangeCut)));
        var placed = new List<List<GradedBoard>>();
        for (int p = 0; p < pools && p * perPool < all.Count; p++)
            placed.Add(all.Skip(p * perPool).Take(p + 1 == pools ? int.MaxValue : perPool).ToList());
        return new Layout(Sorted(first), placed);
    }

    private static bool Fits(GradedBoard board, int min, int max) =>
        board.grade.clearable && board.grade.groupFault == null && board.grade.balls >= min && board.grade.balls <= max;

    private static List<GradedBoard> Sorted(IEnumerable<GradedBoard> boards) =>
        boards.OrderBy(b => b.grade.difficulty).ThenBy(b => b.grade.balls).ThenBy(b => b.board.name, StringComparer.Ordinal).ToList();

    // Picks at evenly spaced difficulties between two quantiles of a sorted list, each the unused board nearest its target.
    private static List<GradedBoard> Evenly(List<GradedBoard> sorted, int count, HashSet<GradedBoard> used, double fromQuantile, double toQuantile)
    {
        var picks = new List<GradedBoard>();
        if (count <= 0 || sorted.Count == 0) return picks;
        double low = sorted[(int)((sorted.Count - 1) * fromQuantile)].grade.difficulty;
        double high = sorted[(int)((sorted.Count - 1) * toQuantile)].grade.difficulty;
        for (int k = 0; k < count; k++)
        {
            double target = count == 1 ? low : low + (high - low) * k / (count - 1);
            GradedBoard? best = null;
            foreach (var board in sorted)
            {
                if (used.Contains(board)) continue;
                if (best == null || Math.Abs(board.grade.difficulty - target) < Math.Abs(best.grade.difficulty - target)) best = board;
            }
            if (best == null) break;
            used.Add(best);
            picks.Add(best);
        }
        return picks;
    }
}
