using System.Numerics;
using MarbleSiege.Game.Puzzle;

namespace MarbleSiege.Tools.Boards;

/// <summary>
/// Draws random boards within <see cref="ProposalRules"/>: every slot a path of two to four waypoints,
/// sometimes aimed through another slot's hole or ball so that some balls have to wait. Slots that share
/// a hole's reach are put in one crossing group so their kinds differ; a board whose groups would need
/// more kinds than exist, or that <see cref="BoardGrader"/> finds unclearable, is dropped.
/// </summary>
public sealed class BoardProposer
{
    private const int TriesPerSlot = 40;
    private const float AimChance = 0.45f;

    private readonly ProposalRules rules;
    private readonly Random random;

    public BoardProposer(ProposalRules rules, int seed)
    {
        this.rules = rules;
        random = new Random(seed);
    }

    /// <summary>One clearable board named <paramref name="name"/> with its grade, or null when this draw broke a rule.</summary>
    public GradedBoard? Propose(string name)
    {
        int count = random.Next(rules.minSlots, rules.maxSlots + 1);
        var paths = new List<List<Vector2>>();
        for (int s = 0; s < count; s++)
        {
            List<Vector2>? path = null;
            for (int attempt = 0; attempt < TriesPerSlot && path == null; attempt++) path = DrawPath(paths);
            if (path == null) return null;
            paths.Add(path);
        }
        var groups = SlotGroups.Assign(paths, rules.kinds);
        if (groups == null) return null;
        var board = new BoardRecord { name = name };
        for (int s = 0; s < count; s++)
        {
            var slot = new SlotRecord { path_Cross_ID = groups[s] };
            foreach (var point in paths[s]) slot.path.Add(new[] { point.X, point.Y });
            board.slots.Add(slot);
        }
        var grade = BoardGrader.Grade(board, rules.movesPerTurn);
        return grade.clearable && grade.groupFault == null ? new GradedBoard(board, grade) : null;
    }

    private List<Vector2>? DrawPath(List<List<Vector2>> others)
    {
        int waypoints = random.Next(2, 5);
        var path = new List<Vector2> { RandomPoint() };
        for (int k = 1; k < waypoints; k++) path.Add(RandomPoint());
        // A middle waypoint right on another slot's hole or ball is what makes an order matter: a rolling
        // ball passes within a quarter of its waypoints, far inside the reach of either.
        if (others.Count > 0 && random.NextSingle() < AimChance)
        {
            var other = others[random.Next(others.Count)];
            var target = random.Next(2) == 0 ? other[^1] : other[0];
            if (path.Count == 2) path.Insert(1, target);
            else path[random.Next(1, path.Count - 1)] = target;
        }
        for (int k = 0; k < path.Count; k++) path[k] = Snap(path[k]);
        return Fits(path, others) ? path : null;
    }

    private bool Fits(List<Vector2> path, List<List<Vector2>> others)
    {
        float length = 0f;
        for (int k = 0; k < path.Count; k++)
        {
            if (MathF.Abs(path[k].X) > rules.halfWidth || MathF.Abs(path[k].Y) > rules.halfHeight) return false;
            if (k == 0) continue;
            float leg = Vector2.Distance(path[k - 1], path[k]);
            if (leg < ProposalRules.ShortestLeg) return false;
            length += leg;
            if (k >= 2 && Vector2.Dot(Vector2.Normalize(path[k - 1] - path[k - 2]), Vector2.Normalize(path[k] - path[k - 1])) < ProposalRules.SharpestTurn) return false;
        }
        if (length < ProposalRules.ShortestPath || length > ProposalRules.LongestPath) return false;
        foreach (var other in others)
            foreach (var mine in new[] { path[0], path[^1] })
                foreach (var theirs in new[] { other[0], other[^1] })
                    if (Vector2.Distance(mine, theirs) < ProposalRules.EndsApart) return false;
        return true;
    }

    private Vector2 RandomPoint() => new((random.NextSingle() * 2f - 1f) * rules.halfWidth, (random.NextSingle() * 2f - 1f) * rules.halfHeight);

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * 10f) / 10f, MathF.Round(p.Y * 10f) / 10f);
}
