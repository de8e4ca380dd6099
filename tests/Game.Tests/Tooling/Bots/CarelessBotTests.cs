/*
 * Checks that the careless bot plays blind and yet plays. The first two tests walk the type
 * references in the compiled tooling assembly, starting from a bot, and look for prediction or
 * battle types among those reached. The careful bot serves as the counter-check, as it must reach
 * them. The last test lets the tapping part alone play a real board and looks at when it taps and
 * what comes of it.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Tests.Architecture;
using MarbleSiege.Game.Tests.Puzzle;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Tests.Tooling.Bots;

public class CarelessBotTests
{
    private static readonly BoardsContent Shipped = ContentLoader.Default.Load<BoardsContent>(BoardsContent.FileName);

    // Where a ball will go, the moves left, the fight, and the careful player's reading of them.
    private static readonly Type[] Unseen = { typeof(PathPrediction), typeof(BoardPreview), typeof(BallTrack), typeof(BoardGrader), typeof(AttackSequenceManager), typeof(FightReader), typeof(ColourChoice), typeof(FightPicture) };

    private static readonly List<TypeUse> ToolingUses = TypeReferenceScanner.Scan(typeof(CarelessBot).Assembly.Location);

    /// <summary>
    /// The added dot keeps a namespace that merely begins with the same letters from matching,
    /// while nested namespaces still do.
    /// </summary>
    private static bool IsBattleState(string type) =>
        type.StartsWith(typeof(PlayerManager).Namespace + ".", StringComparison.Ordinal)
        || type.StartsWith(typeof(GunSystem).Namespace + ".", StringComparison.Ordinal)
        || Unseen.Any(t => t.FullName == type);

    /// <summary>Every type the compiled code of <paramref name="root"/> names, following the tooling types it names on to theirs.</summary>
    private static HashSet<string> Reach(Type root)
    {
        // Only the tooling assembly was scanned, so types from elsewhere have no entry here: they
        // are reached but not followed further.
        var named = ToolingUses.GroupBy(u => u.FromType).ToDictionary(g => g.Key, g => g.Select(u => u.ToType).ToList());
        var reached = new HashSet<string> { root.FullName! };
        var queue = new Queue<string>(reached);
        while (queue.Count > 0)
            if (named.TryGetValue(queue.Dequeue(), out var uses))
                foreach (string type in uses)
                    if (reached.Add(type)) queue.Enqueue(type);
        return reached;
    }

    [Fact]
    public void TheCarelessBotCannotReachThePredictionOrTheBattle()
    {
        var reached = Reach(typeof(CarelessBot));
        // These two show that the walk found something; an empty scan would otherwise pass the
        // check below.
        Assert.Contains(typeof(BallItem).FullName!, reached);
        Assert.Contains(typeof(ProgressionBot).FullName!, reached);
        var seen = reached.Where(IsBattleState).ToList();
        Assert.True(seen.Count == 0, "the careless bot reaches " + string.Join(", ", seen));
    }

    [Fact]
    public void TheCarefulBotReachesBothSoTheCheckCanTell()
    {
        var reached = Reach(typeof(BoardBot));
        Assert.Contains(typeof(PathPrediction).FullName!, reached);
        Assert.Contains(typeof(PlayerManager).FullName!, reached);
    }

    [Fact]
    public void TheCarelessFingerTapsBallsAndTheBoardAtRandomMoments()
    {
        var board = Shipped.puzzlePoolList[2]!.puzzleAreas[0]!;
        var stage = new BoardStage(BoardStage.Boards(board));
        stage.NewBoard(movesPerTurn: 40);
        // Kept because the stage may move on to another board during the run, while the last check
        // asks about this one.
        var first = stage.board;
        // The finger alone: the menus and offers are the progression bot's, tested on their own.
        var bot = new CarelessTaps(new Random(5));
        var tapTimes = new List<int>();
        int lastTaps = 0;
        // 2400 frames, which is 40 seconds at 60 frames a second.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            bot.BeforeFrame(stage.test.engine);
            stage.test.Frames(1);
            if (bot.taps == lastTaps) continue;
            lastTaps = bot.taps;
            tapTimes.Add(frame);
        }
        Assert.True(bot.taps >= 15, $"only {bot.taps} taps in 40 s");
        // Counts the different gaps between taps: taps at frames 10, 40 and 70 have gaps of 30 and
        // 30, which is one rhythm and would fail.
        var gaps = tapTimes.Zip(tapTimes.Skip(1), (a, b) => b - a).Distinct().Count();
        Assert.True(gaps > 5, "the taps keep one rhythm");
        Assert.True(stage.generator.deliveredCount > 0 || first.ballCount < board.slots.Count, "no tap ever sent a ball in");
    }
}
