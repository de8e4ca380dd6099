namespace MarbleSiege.Tools.Boards;

/// <summary>
/// What a proposed board must respect: its waypoints inside the board with a margin, balls and holes
/// apart from each other, legs long enough for a rolling ball to follow, and no hairpin turns.
/// </summary>
public sealed record ProposalRules(float width, float height, int minSlots, int maxSlots, int kinds, int movesPerTurn)
{
    public const float Margin = 0.35f;
    public const float EndsApart = 1.3f;
    public const float ShortestLeg = 1.2f;
    public const float ShortestPath = 3f;
    public const float LongestPath = 13f;
    // Cosine of the sharpest turn allowed between two legs (a right angle): a rolling ball steers round
    // a sharper one so wide that it misses what its legs pass.
    public const float SharpestTurn = 0f;

    public float halfWidth => width * 0.5f - Margin;
    public float halfHeight => height * 0.5f - Margin;
}
