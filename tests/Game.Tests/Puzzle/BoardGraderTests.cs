/*
 * Holds BoardGrader's predictions, worked out from the paths alone, against hand-made boards and
 * against real rolling. Paths feed Blockers, which tell whose ball must wait for which others, and
 * ClearingOrder turns those into rounds. BoardPlayer then taps the balls in a simulated scene to
 * see whether the predictions come true. The last test grades the shipped lists and requires the
 * pools to grow harder in turn.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Puzzle;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Puzzle;

public class BoardGraderTests
{
    /// <summary>
    /// A slot is written as its group followed by x, y pairs; the ball waits at the first point and
    /// the hole lies at the last. Slots of one group get different kinds, so a ball is sent back by
    /// another hole of its group.
    /// </summary>
    private static readonly Dictionary<string, BoardRecord> Fixtures = new()
    {
        ["two lanes"] = Board("two lanes", Slot(0, -2, -3, -2, 3), Slot(1, 2, -3, 2, 3)),
        ["crossing"] = Board("crossing", Slot(0, -3, -3, 3, 3), Slot(0, 3, -3, -3, 3)),
        ["hole in the way"] = Board("hole in the way", Slot(0, -3, 0, 3, 0), Slot(0, 0, -3, 0, 0)),
        // The hole stands 0.5 beside the lane: inside the margin, outside what surely stops a ball.
        ["near miss"] = Board("near miss", Slot(0, -3, 0, 3, 0), Slot(0, 0, -3, 0, -0.5f)),
        ["chain of three"] = Board("chain of three", Slot(0, 3, 0.5f, 0, 0.5f), Slot(0, 0, -1, 0, 2), Slot(0, -3, 2, 3, 2)),
        ["deadlock"] = Board("deadlock", Slot(0, -3, -3, 0, 0, 3, 3), Slot(0, 4.2f, -3, 4.2f, 2, 3, 3, 0, 0)),
        ["five lanes"] = Board("five lanes", Slot(0, -4, -3, -4, 3), Slot(1, -2, -3, -2, 3), Slot(2, 0, -3, 0, 3), Slot(3, 2, -3, 2, 3), Slot(4, 4, -3, 4, 3)),
        ["hole of another group"] = Board("hole of another group", Slot(0, -3, 0, 3, 0), Slot(1, 0, -3, 0, 0)),
    };

    /// <summary>
    /// In "chain of three" the first hole (0, 0.5) lies on the second path and the second hole (0,
    /// 2) on the third, so two balls wait and clearing takes three rounds. In "deadlock" each path
    /// runs over the other's hole, which leaves no order at all and a length of 0. "five lanes" has
    /// five balls for three moves, hence 2 over.
    /// </summary>
    [Theory]
    // board, clearable, balls that must wait (surely), rounds of the forced order, crossings, balls beyond 3 moves
    [InlineData("two lanes", true, 0, 0, 1, 0, 0)]
    [InlineData("crossing", true, 0, 0, 1, 1, 0)]
    [InlineData("hole in the way", true, 1, 1, 2, 0, 0)]
    [InlineData("near miss", true, 1, 0, 2, 0, 0)]
    [InlineData("chain of three", true, 2, 2, 3, 0, 0)]
    [InlineData("deadlock", false, 2, 2, 0, 0, 0)]
    [InlineData("five lanes", true, 0, 0, 1, 0, 2)]
    public void ABoardIsGradedByWhatItsPathsForce(string name, bool clearable, int mustWait, int surelyWait, int orderLength, int crossings, int ballsOverMoves)
    {
        var grade = BoardGrader.Grade(Fixtures[name], movesPerTurn: 3);
        Assert.Equal((clearable, mustWait, surelyWait, orderLength, crossings, ballsOverMoves),
            (grade.clearable, grade.mustWait, grade.surelyWait, grade.orderLength, grade.crossings, grade.ballsOverMoves));
        Assert.Null(grade.groupFault);
    }

    [Fact]
    public void HarderBoardsSortAfterEasierOnes()
    {
        int Difficulty(string name) => BoardGrader.Grade(Fixtures[name], movesPerTurn: 3).difficulty;
        Assert.True(Difficulty("two lanes") < Difficulty("crossing"));
        Assert.True(Difficulty("crossing") < Difficulty("hole in the way"));
        Assert.True(Difficulty("hole in the way") < Difficulty("chain of three"));
    }

    /// <summary>
    /// Across groups the two kinds may be the same, and then the ball could drop into the wrong
    /// hole early, so this counts as a fault of the board and not as a wait. Slots are numbered
    /// from 1 in the message.
    /// </summary>
    [Fact]
    public void APathOverTheHoleOfAnotherGroupIsAFault()
    {
        var grade = BoardGrader.Grade(Fixtures["hole of another group"], movesPerTurn: 3);
        Assert.Equal("slot 1 over the hole of slot 2", grade.groupFault);
    }

    public static TheoryData<string> AllBoards()
    {
        var data = new TheoryData<string>();
        // Left out because its rolling depends on the kinds drawn, which the blockers do not know.
        foreach (string name in Fixtures.Keys)
            if (name != "hole of another group") data.Add("fixture " + name);
        foreach (string where in AuthoredBoardsTests.AuthoredBoards()) data.Add(where);
        return data;
    }

    private static BoardRecord Named(string where) =>
        where.StartsWith("fixture ", StringComparison.Ordinal) ? Fixtures[where["fixture ".Length..]] : AuthoredBoardsTests.Find(where);

    [Theory]
    [MemberData(nameof(AllBoards))]
    public void ABallThePredictionLetsGoFirstRollsStraightIn(string where)
    {
        var board = Named(where);
        var blockers = BoardGrader.Blockers(BoardGrader.Paths(board));
        // Each slot gets a fresh player, since a delivery removes a ball and its hole and would
        // make the next try easier. Slots with blockers are not tried here.
        for (int slot = 0; slot < board.slots.Count; slot++)
            if (blockers[slot].Count == 0)
                Assert.True(new BoardPlayer(board, seed: 1).DeliversFirst(slot), $"{where}: slot {slot + 1} was predicted free but was sent back");
    }

    [Theory]
    [MemberData(nameof(AllBoards))]
    public void ThePredictedClearingOrderClearsTheBoardByRealRolling(string where)
    {
        var board = Named(where);
        var rounds = BoardGrader.ClearingOrder(BoardGrader.Blockers(BoardGrader.Paths(board)), out bool clearable);
        // Only the deadlock fixture may lack an order, so an authored board that cannot be cleared
        // fails here.
        if (!clearable)
        {
            Assert.Equal("fixture deadlock", where);
            return;
        }
        var player = new BoardPlayer(board, seed: 2);
        // The rounds are flattened and tapped one ball at a time, each settling before the next.
        string? fault = player.Deliver(rounds.SelectMany(round => round));
        Assert.True(fault == null, $"{where}: in the predicted order {string.Join(" ", rounds.Select(r => "(" + string.Join(", ", r.Select(s => s + 1)) + ")"))}, {fault}");
        Assert.Equal(0, player.stage.board.ballCount);
    }

    [Fact]
    public void ThePoolsRiseInGradeAndTheFirstLevelStaysGentle()
    {
        var shipped = ContentLoader.Default.Load<BoardsContent>(BoardsContent.FileName);
        var first = shipped.puzzlePoolList_FirstLevel.Select(b => BoardGrader.Grade(b!, movesPerTurn: 3)).ToList();
        int forcing = first.Count(g => g.mustWait > 0);
        // Integer division rounds the limit down: of ten boards, one to three may force a wait.
        Assert.InRange(forcing, 1, first.Count / 3);
        Assert.All(first, g => Assert.True(g.orderLength <= 2, "a first-level board asks for a long order"));

        // The middle of the sorted list stands for the whole, the upper one when the count is
        // even: index 2 of four. Each pool must strictly exceed the list before it, so equal
        // medians fail.
        var firstDifficulties = first.Select(g => (double)g.difficulty).Order().ToList();
        double previous = firstDifficulties[firstDifficulties.Count / 2];
        for (int p = 0; p < shipped.puzzlePoolList.Count; p++)
        {
            var grades = shipped.puzzlePoolList[p]!.puzzleAreas.Select(b => (double)BoardGrader.Grade(b!, movesPerTurn: 3).difficulty).Order().ToList();
            double median = grades[grades.Count / 2];
            Assert.True(median > previous, $"pool {p} (median difficulty {median}) asks no more than the list before it ({previous})");
            previous = median;
        }
    }
}
