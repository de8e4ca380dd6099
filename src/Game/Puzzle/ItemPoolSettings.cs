namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// The ball and hole kinds. The working lists are what boards draw from: rebuilt from the base kinds
/// when the generator starts and extended by the special kinds the skill trees unlock.
/// </summary>
public sealed class ItemPoolSettings
{
    public List<BallItem> itemBallPoolList = new();
    public List<Hole> holePoolList = new();

    // holeList[k] is the hole of the same kind as itemBallList[k].
    public List<BallItem> itemBallList = new();
    public List<Hole> holeList = new();

    public BallItem? iceBall;
    public BallItem? healthBall;
    public BallItem? bonusBall;
    public Hole? iceHole;
    public Hole? healthHole;
    public Hole? bonusHole;

    /// <summary>Starts the working lists again from the base kinds, in order.</summary>
    public void ResetWorkingLists()
    {
        itemBallList.Clear();
        holeList.Clear();
        itemBallList.AddRange(itemBallPoolList);
        holeList.AddRange(holePoolList);
    }

    /// <summary>Adds one kind at the end of both working lists; a missing template or a kind already there is skipped.</summary>
    public void AddKind(BallItem? ball, Hole? hole)
    {
        if (ball == null || hole == null || itemBallList.Contains(ball)) return;
        itemBallList.Add(ball);
        holeList.Add(hole);
    }
}
