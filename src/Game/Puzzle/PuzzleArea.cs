using System.Collections;
using System.Globalization;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Puzzle;

/// <summary>One live board: picks the kinds for its path slots, fills them with balls and holes and counts deliveries.</summary>
public class PuzzleArea : Component
{
    public const int GroupCount = 10;
    public const float PairInterval = 0.1f;

    /// <summary>
    /// How long a board on which no ball can reach a hole (a ball knocked into another slot's hole of its
    /// kind, balls blocking each other) sits before it is replaced; the player sees the ball come back first.
    /// </summary>
    public const float StuckBoardSeconds = 3f;

    public ItemPoolSettings itemPoolSettings = new();
    public List<BallSpline> _BallSplineList = new();
    public int ballCount;

    private readonly WaitForSeconds pairWait = new(PairInterval);
    [ResetOnRenew] private float stuckFor;
    [ResetOnRenew] private bool replacing;

    // The pairs this board deals, in order, kinds chosen before the first appears: the preview counts
    // those still to come, so what it foretells for a ball launched mid-deal is what happens.
    [ResetOnRenew] private readonly List<DealtPair> deal = new();
    [ResetOnRenew] private readonly List<BallSpline> group = new();
    [ResetOnRenew] private readonly List<int> kinds = new();
    [ResetOnRenew] private int dealtCount;
    [ResetOnRenew] private double nextPairAt;
    [ResetOnRenew] private bool dealingNow;

    protected override void Start()
    {
        StartRoutine(Generate());
        ballCount = _BallSplineList.Count;
    }

    /// <summary>True while pairs of this board are still to appear.</summary>
    public bool dealing => dealtCount < deal.Count;

    /// <summary>How many pairs are still to appear.</summary>
    public int pairsToCome => deal.Count - dealtCount;

    /// <summary>The <paramref name="index"/>-th pair still to come (0 is the next one).</summary>
    public DealtPair PairToCome(int index) => deal[dealtCount + index];

    /// <summary>Game seconds from now until the <paramref name="index"/>-th pair still to come appears.</summary>
    public float SecondsUntilPair(int index) =>
        (float)Math.Max(0.0, nextPairAt + index * (double)PairInterval - Engine.Current.time);

    /// <summary>Fills the slots group by group, one ball-and-hole pair every 0.1 s, group 0 first.</summary>
    public IEnumerator Generate()
    {
        PlanDeal();
        // A second call while dealing (the developer key) only adds its pairs to the running deal.
        if (dealingNow) yield break;
        dealingNow = true;
        while (dealtCount < deal.Count)
        {
            var pair = deal[dealtCount];
            // A group larger than the kinds cannot be filled; content forbids it, play carries on without it.
            if (pair.kind >= 0 && pair.slot.Exists()) pair.slot.CreateBall_Hole(pair.kind, this);
            dealtCount++;
            nextPairAt = Engine.Current.time + PairInterval;
            yield return pairWait;
        }
        dealingNow = false;
    }

    // Every group's kinds, drawn in the order the deal used to draw them.
    private void PlanDeal()
    {
        var balls = itemPoolSettings.itemBallList;
        var holes = itemPoolSettings.holeList;
        for (int g = 0; g < GroupCount; g++)
        {
            group.Clear();
            foreach (var slot in _BallSplineList)
                if (slot.Exists() && slot.path_Cross_ID == g) group.Add(slot);
            if (group.Count == 0) continue;
            WeightedPicks(balls.Count, group.Count, kinds);
            for (int i = 0; i < group.Count; i++)
            {
                int kind = i < kinds.Count ? kinds[i] : -1;
                int id = kind >= 0 && kind < holes.Count ? holes[kind].ball_ID : -1;
                deal.Add(new DealtPair(group[i], kind, id));
            }
        }
        if (deal.Count > dealtCount && !dealingNow) nextPairAt = Engine.Current.time;
    }

    /// <summary>Starts <see cref="Generate"/>; the game's own flow does not use it.</summary>
    public void SplineGenerator() => StartRoutine(Generate());

    protected override void Update()
    {
        if (dealing) settled = false;
        if (replacing || Globals.chapterEndActive || dealing || !NoBallCanBeDelivered())
        {
            stuckFor = 0f;
            return;
        }
        stuckFor += Time.deltaTime;
        if (stuckFor < StuckBoardSeconds) return;
        // Without this the turn could never end: under the usual rules every tap comes back refunded,
        // under the challenge rules every tap is a move lost.
        replacing = true;
        Engine.Current.log.Info("no ball left on the board can reach a hole; the board is replaced");
        StartRoutine(ResetPuzzle());
    }

    [ResetOnRenew] private readonly List<BallItem> boardBalls = new();
    [ResetOnRenew] private readonly List<Hole> boardHoles = new();
    [ResetOnRenew] private bool settled;
    [ResetOnRenew] private bool deadlocked;

    // True while every ball on the board waits and none of them can roll into a hole: each one's hole was
    // taken by a stray ball of its kind, or what stands in its way cannot move first. Foreseen once each
    // time the board comes to rest, as nothing on it moves until a ball is launched.
    private bool NoBallCanBeDelivered()
    {
        bool anyWaiting = false;
        for (int i = 0; i < _BallSplineList.Count; i++)
        {
            var slot = _BallSplineList[i];
            if (!slot.Exists() || !slot.currentBallItem.Exists()) continue;
            if (!slot.currentBallItem.isWaiting)
            {
                settled = false;
                return false;
            }
            anyWaiting = true;
        }
        if (!anyWaiting) return false;
        if (settled) return deadlocked;
        settled = true;
        boardBalls.Clear();
        boardHoles.Clear();
        gameObject.GetComponentsInChildren(boardBalls);
        gameObject.GetComponentsInChildren(boardHoles);
        deadlocked = true;
        for (int i = 0; i < boardBalls.Count && deadlocked; i++)
            if (boardBalls[i].isWaiting && PathPrediction.Of(boardBalls[i], boardHoles, boardBalls).outcome == PathOutcome.drop) deadlocked = false;
        return deadlocked;
    }

    /// <summary>One ball reached its hole; the last one brings the next board a second later.</summary>
    public void CheckBalls()
    {
        var generator = PuzzleGenerator.Instance;
        if (generator.Exists()) generator.deliveredCount += 1;
        ballCount -= 1;
        if (ballCount == 0 && !Globals.chapterEndActive) StartRoutine(ResetPuzzle());
    }

    public IEnumerator ResetPuzzle()
    {
        yield return Waits.Seconds(1f);
        // A chapter that ended meanwhile (a burn took the last enemy) deals its next board itself.
        if (Globals.chapterEndActive) yield break;
        PuzzleGenerator.Instance?.PuzzleGenerate();
    }

    /// <summary>One weighted pick of a kind index; 0 when nothing carries weight.</summary>
    public virtual int CalculateProbability()
    {
        var balls = itemPoolSettings.itemBallList;
        int total = 0;
        foreach (var ball in balls) total += Math.Max(0, ball.selectionProbability);
        int r = Rng.Range(0, total);
        int sum = 0;
        for (int i = 0; i < balls.Count; i++)
        {
            sum += Math.Max(0, balls[i].selectionProbability);
            if (r < sum) return i;
        }
        return 0;
    }

    /// <summary>
    /// <paramref name="secilecekSayi"/> distinct kinds out of <paramref name="uzunluk"/>, drawn by weight:
    /// each pick swaps into the next position, so the result is a prefix of a permutation.
    /// </summary>
    public List<int> WeightedFisherYatesShuffle(int uzunluk, int secilecekSayi)
    {
        var picks = new List<int>();
        WeightedPicks(uzunluk, secilecekSayi, picks);
        return picks;
    }

    [ResetOnRenew] private readonly List<int> permutation = new();

    // The picks of WeightedFisherYatesShuffle into a list of the caller's, with the log lines' texts made
    // once: a board's layout runs it for every group.
    private void WeightedPicks(int uzunluk, int secilecekSayi, List<int> into)
    {
        var list = permutation;
        list.Clear();
        for (int i = 0; i < uzunluk; i++) list.Add(i);
        var log = Engine.Current.log;
        int count = Math.Min(Math.Max(0, secilecekSayi), list.Count);
        for (int p = 0; p < count; p++)
        {
            int s = CalculateProbability();
            log.Debug(SelectedIndexLines.Of(s));
            if (s >= list.Count) continue;
            (list[p], list[s]) = (list[s], list[p]);
        }
        for (int i = 0; i < list.Count; i++) log.Debug(SelectedLine(i).Of(list[i]));
        into.Clear();
        for (int p = 0; p < count; p++) into.Add(list[p]);
    }

    private static readonly NumberTexts SelectedIndexLines = new("selectedIndex ", kept: 99);
    private static readonly List<NumberTexts> SelectedLines = new();

    private static NumberTexts SelectedLine(int position)
    {
        lock (SelectedLines)
        {
            while (SelectedLines.Count <= position)
                SelectedLines.Add(new NumberTexts("selected " + SelectedLines.Count.ToString(CultureInfo.InvariantCulture) + " ", kept: 99));
            return SelectedLines[position];
        }
    }

    /// <summary><paramref name="secilecekSayi"/> distinct kinds out of <paramref name="uzunluk"/>, all equally likely.</summary>
    public List<int> FisherYatesShuffle(int uzunluk, int secilecekSayi)
    {
        var list = Sequence(uzunluk);
        ShuffleInPlace(list);
        return list.GetRange(0, Math.Min(Math.Max(0, secilecekSayi), list.Count));
    }

    /// <summary><paramref name="secilecekSayi"/> weighted picks that may repeat, in random order.</summary>
    public List<int> WeightedRandomShuffle(int secilecekSayi)
    {
        var balls = itemPoolSettings.itemBallList;
        var list = new List<int>();
        for (int pass = 0; pass < secilecekSayi; pass++)
        {
            int total = 0;
            foreach (var ball in balls) total += Math.Max(0, ball.selectionProbability);
            int r = Rng.Range(0, total);
            int sum = 0;
            for (int i = 0; i < balls.Count; i++)
            {
                sum += Math.Max(0, balls[i].selectionProbability);
                if (sum > r)
                {
                    list.Add(i);
                    break;
                }
            }
        }
        ShuffleInPlace(list);
        return list;
    }

    /// <summary>A weighted pick among <paramref name="indexler"/>; the first of them when nothing carries weight.</summary>
    public int WeightedRandomSelect(List<int> indexler)
    {
        if (indexler.Count == 0) return 0;
        var balls = itemPoolSettings.itemBallList;
        int total = 0;
        foreach (int x in indexler) total += WeightOf(balls, x);
        int r = Rng.Range(0, total);
        int sum = 0;
        foreach (int x in indexler)
        {
            sum += WeightOf(balls, x);
            if (r < sum) return x;
        }
        return indexler[0];
    }

    private static int WeightOf(List<BallItem> balls, int index) =>
        (uint)index < (uint)balls.Count ? Math.Max(0, balls[index].selectionProbability) : 0;

    private static List<int> Sequence(int length)
    {
        var list = new List<int>(Math.Max(0, length));
        for (int i = 0; i < length; i++) list.Add(i);
        return list;
    }

    private static void ShuffleInPlace(List<int> list)
    {
        var random = Rng.CreateGeneral();
        for (int m = list.Count; m >= 2; m--)
        {
            int k = random.Next(0, m);
            (list[k], list[m - 1]) = (list[m - 1], list[k]);
        }
    }
}
