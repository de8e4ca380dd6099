/*
 * Checks how boards are chosen, filled with balls and holes, cleared and replaced, and how the
 * kinds of ball are picked by weight. Tests about whole boards build a BoardStage, ask its
 * generator for a board and then move simulated time on with Frames, Seconds or StepUntil, because
 * pairs appear and boards change over time. Tests about picking need no stage: they put a bare
 * PuzzleArea into a GameTestEngine and call its pick methods directly. Level, unlocks and the
 * chapter flag are static state; the level and the unlocks are written in the beforeBuild
 * callback, the chapter flag once the stage stands.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Puzzle;

public class PuzzleGenerationTests
{
    /// <summary>
    /// Gives a board with a single slot in group 0, whose path runs straight up from y = -3 to y =
    /// 3 at the given x.
    /// </summary>
    private static BoardRecord Lane(string name, float x = 0f) => Board(name, Slot(0, x, -3f, x, 3f));

    /// <summary>
    /// The pools hold 3, 2, 3 and 1 boards and each has its own letter, so a name tells both which
    /// pool was used and where its order started again.
    /// </summary>
    private static BoardsContent NamedPools()
    {
        var file = new BoardsContent();
        file.puzzlePoolList_FirstLevel.AddRange(new[] { Lane("F0"), Lane("F1"), Lane("F2") });
        string[][] pools = { new[] { "a0", "a1" }, new[] { "b0", "b1", "b2" }, new[] { "c0" } };
        foreach (var names in pools)
        {
            var pool = new BoardPoolRecord();
            foreach (var name in names) pool.puzzleAreas.Add(Lane(name));
            file.puzzlePoolList.Add(pool);
        }
        return file;
    }

    /// <summary>
    /// Level 0 draws from the first-level pool. The later rows fit pool (level - 1) modulo 3: level
    /// 4 gives 3 % 3 = 0, the "a" pool again, and level 6 gives 5 % 3 = 2, the "c" pool. Four
    /// boards are asked for, more than any pool holds, so each row also shows the order wrapping
    /// round.
    /// </summary>
    [Theory]
    [InlineData(0, "F0 F1 F2 F0")]
    [InlineData(1, "a0 a1 a0 a1")]
    [InlineData(2, "b0 b1 b2 b0")]
    [InlineData(3, "c0 c0 c0 c0")]
    [InlineData(4, "a0 a1 a0 a1")]
    [InlineData(6, "c0 c0 c0 c0")]
    public void BoardsComeInAuthoredOrderFromThePoolOfTheLevel(int levelIndex, string expected)
    {
        var stage = new BoardStage(NamedPools(), beforeBuild: () => Globals.currentLevelIndex = levelIndex);
        var names = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            stage.generator.PuzzleGenerate();
            names.Add(stage.board.name);
            stage.test.Frames(1);
        }
        Assert.Equal(expected, string.Join(" ", names));
        // The counter goes on counting boards and does not restart with the pool: it reads 4 even
        // for the pool of one board.
        Assert.Equal(4, stage.generator.poolSelectCounter);
    }

    [Fact]
    public void ANewBoardReplacesTheOldOneWithEverythingOnIt()
    {
        var stage = new BoardStage(Boards(Board("two", Slot(0, -2f, -3f, -2f, 3f), Slot(1, 2f, -3f, 2f, 3f))));
        stage.NewBoard();
        var old = stage.board;
        var ball = stage.Ball(0);
        var hole = stage.HoleOf(1);
        // The old board's ball and hole are held from before this call, and all three are checked
        // one frame later, which leaves room for a removal that takes effect at the end of the
        // frame.
        stage.generator.PuzzleGenerate();
        stage.test.Frames(1);
        Assert.False(old.Exists());
        Assert.False(ball.Exists());
        Assert.False(hole.Exists());
        Assert.Same(stage.generator.transform, stage.board.transform.parent);

        // A reset must leave neither the reference nor a board object under the generator, so both
        // are checked.
        stage.generator.PuzzleReset();
        stage.test.Frames(1);
        Assert.Null(stage.generator.currentPuzzle);
        Assert.DoesNotContain(stage.generator.transform.Children, c => c.gameObject.GetComponent<PuzzleArea>() != null);
    }

    [Fact]
    public void GroupsFillInOrderOnePairEveryTenthOfASecondWithDistinctKindsInsideAGroup()
    {
        // Group 3 is listed first on purpose: filling by list order would then give other times
        // than filling by group number.
        var board = Board("groups", Slot(3, 3f, -3f, 3f, 3f), Slot(0, -3f, -3f, -3f, 3f), Slot(0, 0f, -3f, 0f, 3f));
        // Kinds are drawn at random, so one seed could give two different kinds by luck; twelve
        // seeds make that unlikely to hide a mistake.
        for (int seed = 1; seed <= 12; seed++)
        {
            var stage = new BoardStage(Boards(board), seed: seed);
            stage.generator.PuzzleGenerate();
            var appeared = new float[3];
            stage.StepUntil(() =>
            {
                // Zero means "not seen yet", so each slot keeps the time of the first step at
                // which it holds a ball.
                for (int i = 0; i < 3; i++)
                    if (appeared[i] == 0f && stage.board._BallSplineList[i].currentBallItem != null) appeared[i] = Time.time;
                return appeared.All(t => t > 0f);
            }, 2f);
            // Group 0 comes first (slots 2 and 3 in list order), group 3 last.
            Assert.Equal(0.1f, appeared[2] - appeared[1], 0.02f);
            // Two steps of 0.1 s separate the first pair from the third, so moving on to the next
            // group adds no extra pause. The tolerance is needed because the times are sampled
            // once per step.
            Assert.Equal(0.2f, appeared[0] - appeared[1], 0.02f);
            // Slots 1 and 2 share group 0 and must differ. Slot 0 is in another group and may
            // repeat a kind, so it is not compared.
            Assert.NotEqual(stage.Ball(1).ball_ID, stage.Ball(2).ball_ID);
            Assert.Equal(3, stage.board.ballCount);
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(stage.Ball(i).ball_ID, stage.HoleOf(i).ball_ID);
                // ballSelect is a position in itemBallList, not a ball_ID. The two part ways once
                // special kinds join, where ID 10 can stand at position 3.
                Assert.Equal(stage.board._BallSplineList[i].ballSelect, stage.generator.itemPoolSettings.itemBallList.FindIndex(b => b.ball_ID == stage.Ball(i).ball_ID));
            }
        }
    }

    [Fact]
    public void BallsStartOnTheFirstWaypointFacingTheSecondAndHolesStandOnTheLast()
    {
        // The path bends at (1, 0). From (-1, -2) the second waypoint lies in direction (2, 2),
        // which is 45 degrees, while facing the last one, direction (2, 5), would give about 68.
        var stage = new BoardStage(Boards(Board("one", Slot(0, -1f, -2f, 1f, 0f, 1f, 3f))));
        stage.NewBoard();
        var ball = stage.Ball(0);
        Assert.True(Vector3.Distance(new Vector3(-1f, -2f, 0f), ball.transform.position) < 1e-4f);
        Assert.Equal(45f, ball.transform.eulerAngles.Z, 0.01f);
        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 0f), stage.HoleOf(0).transform.position) < 1e-4f);
        Assert.Same(stage.board._BallSplineList[0].transform, ball.transform.parent);
        Assert.Same(stage.board, ball.puzzleArea);
        Assert.Same(stage.board._BallSplineList[0]._AIPath, ball.aiPath);
    }

    /// <summary>
    /// Traced from 0 1 2 3: the first pick, 3, swaps places 0 and 3 and gives 3 1 2 0. The second
    /// pick, 0, swaps places 1 and 0 and gives 1 3 2 0. The first two places are the result, 1 and
    /// 3: a pick names a place in the list, not a kind, so kind 0 is not in it.
    /// </summary>
    [Fact]
    public void TheWeightedShuffleSwapsPicksIntoPlaceSoALaterPickCanMoveAnEarlierKind()
    {
        ScriptedPicks picks = null!;
        new GameTestEngine(_ =>
        {
            picks = new GameObject("board").AddComponent<ScriptedPicks>();
            picks.itemPoolSettings = BoardBuilder.Kinds(Kinds(1, 1, 1, 1), 20, null);
        });
        picks.picks.Enqueue(3);
        picks.picks.Enqueue(0);
        Assert.Equal(new[] { 1, 3 }, picks.WeightedFisherYatesShuffle(4, 2));
        Assert.Contains(Engine.Current.log.Tail, line => line.Contains("selectedIndex 3"));
    }

    /// <summary>
    /// With weights that sum to zero each pick falls back to 0, so step i swaps place i with place
    /// 0: 0 1 2 stays, then becomes 1 0 2, then 2 0 1. The expected rows are the first count
    /// entries.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 1, 0 })]
    [InlineData(3, new[] { 2, 0, 1 })]
    public void WithNoWeightAtAllEveryPickIsTheFirstKind(int count, int[] expected)
    {
        PuzzleArea area = null!;
        new GameTestEngine(_ =>
        {
            area = new GameObject("board").AddComponent<PuzzleArea>();
            area.itemPoolSettings = BoardBuilder.Kinds(Kinds(0, 0, 0), 20, null);
        });
        Assert.Equal(0, area.CalculateProbability());
        Assert.Equal(expected, area.WeightedFisherYatesShuffle(3, count));
        // The fallback here is the first entry of the list passed in, not kind 0: for 2 0 1 it is
        // 2.
        Assert.Equal(expected[0], area.WeightedRandomSelect(expected.ToList()));
        // The shuffle that allows repeats has no such fallback and returns an empty list.
        Assert.Empty(area.WeightedRandomShuffle(count));
    }

    [Fact]
    public void PicksFollowTheWeights()
    {
        PuzzleArea area = null!;
        new GameTestEngine(_ =>
        {
            area = new GameObject("board").AddComponent<PuzzleArea>();
            // Weights 1, 3 and 0 give kind 1 a share of 3 / 4 = 0.75. Over 4000 picks the spread
            // is about 0.007, so the range of 0.03 either way is wide, and the fixed seed makes
            // the run repeatable.
            area.itemPoolSettings = BoardBuilder.Kinds(Kinds(1, 3, 0), 20, null);
        }, seed: 99);
        var counts = new int[3];
        for (int i = 0; i < 4000; i++) counts[area.CalculateProbability()]++;
        Assert.Equal(0, counts[2]);
        Assert.InRange(counts[1] / 4000f, 0.72f, 0.78f);
        // Kind 2 has weight 0, so kind 1 is the certain answer although it stands second in the
        // list.
        Assert.Equal(1, area.WeightedRandomSelect(new List<int> { 2, 1 }));
        var repeated = area.WeightedRandomShuffle(50);
        Assert.Equal(50, repeated.Count);
        Assert.DoesNotContain(2, repeated);
        // Asking for three of three returns each kind once, kind 2 included in spite of its zero
        // weight. Sorting removes the random order before comparing.
        var distinct = area.FisherYatesShuffle(3, 3);
        Assert.Equal(new[] { 0, 1, 2 }, distinct.OrderBy(x => x));
    }

    [Theory]
    [InlineData(0, 0, 0, new[] { 0, 1, 2 })]
    [InlineData(1, 0, 0, new[] { 0, 1, 2, 10 })]
    [InlineData(0, 1, 0, new[] { 0, 1, 2, 11 })]
    [InlineData(1, 0, 1, new[] { 0, 1, 2, 10, 12 })]
    [InlineData(1, 1, 1, new[] { 0, 1, 2, 10, 11, 12 })]
    public void UnlockedSpecialKindsJoinAtTheEndInTheOrderIceHealthBonus(int ice, int health, int bonus, int[] expected)
    {
        // The saved unlocks have to be in place before the stage is built, since the lists and the
        // Globals checked below are filled from them.
        var stage = new BoardStage(Boards(Lane("lane")), Kinds(1, 1, 1), beforeBuild: () =>
        {
            Prefs.SetInt(SaveKeys.IceBall, ice);
            Prefs.SetInt(SaveKeys.HealthBall, health);
            Prefs.SetInt(SaveKeys.BonusBall, bonus);
        });
        var kinds = stage.generator.itemPoolSettings;
        Assert.Equal(expected, kinds.itemBallList.Select(b => b.ball_ID));
        Assert.Equal(expected, kinds.holeList.Select(h => h.ball_ID));
        Assert.Equal((ice, health, bonus), (Globals.iceBall, Globals.healthBall, Globals.bonusBall));
    }

    [Fact]
    public void UnlockingAKindDuringPlayAddsItOnceToBothLists()
    {
        var stage = new BoardStage(Boards(Lane("lane")), Kinds(1, 1, 1));
        var kinds = stage.generator.itemPoolSettings;
        // The same pair is added twice, and the second call must change neither list. Balls and
        // holes are checked alike because a kind needs both at the same position.
        kinds.AddKind(kinds.healthBall, kinds.healthHole);
        kinds.AddKind(kinds.healthBall, kinds.healthHole);
        Assert.Equal(new[] { 0, 1, 2, 11 }, kinds.itemBallList.Select(b => b.ball_ID));
        Assert.Equal(new[] { 0, 1, 2, 11 }, kinds.holeList.Select(h => h.ball_ID));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AClearedBoardIsReplacedASecondLaterUnlessTheChapterIsEnding(bool chapterEnding, bool replaced)
    {
        var stage = new BoardStage(Boards(Lane("lane")));
        stage.NewBoard();
        var first = stage.board;
        Globals.chapterEndActive = chapterEnding;
        // The board has one slot, so this single call takes its count from 1 to 0 and starts the
        // wait. The checks at 0.95 s and 1.05 s lie on either side of the one-second mark.
        first.CheckBalls();
        Assert.Equal(0, first.ballCount);
        stage.test.Seconds(0.95f);
        Assert.Same(first, stage.generator.currentPuzzle);
        stage.test.Seconds(0.1f);
        Assert.Equal(replaced, !ReferenceEquals(first, stage.generator.currentPuzzle));
    }

    [Fact]
    public void AGroupLargerThanTheKindsFillsWhatItCanWithoutFailing()
    {
        // Kinds may not repeat inside a group, so three kinds can fill three of these four slots.
        // The count still starts at 4, the number of slots and not of balls present.
        var stage = new BoardStage(Boards(Board("crowded",
            Slot(0, -3f, -3f, -3f, 3f), Slot(0, -1f, -3f, -1f, 3f), Slot(0, 1f, -3f, 1f, 3f), Slot(0, 3f, -3f, 3f, 3f))), Kinds(1, 1, 1));
        stage.NewBoard();
        Assert.Equal(3, stage.board._BallSplineList.Count(s => s.currentBallItem != null));
        Assert.Equal(4, stage.board.ballCount);
    }

    [Fact]
    public void TheDeveloperKeyAddsAnotherPairToEverySlotWithoutChangingTheCount()
    {
        var stage = new BoardStage(Boards(Board("two", Slot(0, -2f, -3f, -2f, 3f), Slot(1, 2f, -3f, 2f, 3f))));
        stage.NewBoard();
        var first = stage.Ball(0);
        new GameObject("Developer").AddComponent<DeveloperKeys>();
        stage.test.engine.developerMode = true;
        stage.test.engine.input.PressKey(Key.B);
        // The frame must run between press and release so that DeveloperKeys sees the key down.
        stage.test.Frames(1);
        stage.test.engine.input.ReleaseKey(Key.B);
        stage.test.Seconds(0.3f);
        Assert.NotSame(first, stage.Ball(0));
        // The first two balls stay on the board beside the two new ones, while each slot's current
        // ball is now the new one.
        Assert.Equal(4, stage.board.gameObject.GetComponentsInChildren<BallItem>().Count);
        Assert.Equal(2, stage.board.ballCount);
    }
}
