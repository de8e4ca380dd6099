/*
 * Checks the tools that invent puzzle boards, grade them, arrange them into a first level and
 * pools, and write them to a content file. Proposals makes graded boards from a seed, and the
 * tests either inspect these directly or pass them on to BoardLayout and CandidateFile. Small
 * boards built by hand through Board, or bare paths, serve where the expected grouping or placing
 * has to be known beforehand.
 */
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Tools.Boards;

namespace MarbleSiege.Tools.Tests.Boards;

public class BoardToolTests
{
    /// <summary>
    /// Coordinates are centred on zero, so this size allows x from -4.3 to 4.3 and y from -3.8 to
    /// 3.8.
    /// </summary>
    private static readonly ProposalRules Rules = new(width: 8.6f, height: 7.6f, minSlots: 2, maxSlots: 6, kinds: 3, movesPerTurn: 3);

    private static List<GradedBoard> Proposals(int seed, int tries)
    {
        var proposer = new BoardProposer(Rules, seed);
        var boards = new List<GradedBoard>();
        // A try may yield null and is then left out, so the list can be shorter than the number of
        // tries; callers that need a certain amount ask for many.
        for (int t = 0; t < tries; t++)
            if (proposer.Propose("proposal " + t) is { } graded) boards.Add(graded);
        return boards;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryProposalKeepsTheBoardsRules(int seed)
    {
        var boards = Proposals(seed, 400);
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(boards);
        foreach (var (board, grade) in boards)
        {
            Assert.True(grade.clearable && grade.groupFault == null, $"{board.name}: clearable {grade.clearable}, {grade.groupFault}");
            Assert.InRange(board.slots.Count, Rules.minSlots, Rules.maxSlots);
            var ends = new List<Vector2>();
            foreach (var slot in board.slots)
            {
                foreach (var p in slot!.path)
                {
                    Assert.InRange(p![0], -Rules.halfWidth, Rules.halfWidth);
                    Assert.InRange(p[1], -Rules.halfHeight, Rules.halfHeight);
                }
                // Each slot adds exactly two points, its first and its last, so entries 2k and 2k
                // + 1 belong to slot k. The distance check below relies on that.
                ends.Add(new Vector2(slot.path[0]![0], slot.path[0]![1]));
                ends.Add(new Vector2(slot.path[^1]![0], slot.path[^1]![1]));
            }
            // The halved index tells slots apart: entries 2 and 3 both give 1 and are skipped as
            // the two ends of one slot, while 3 and 4 give 1 and 2 and are measured.
            for (int a = 0; a < ends.Count; a++)
                for (int b = a + 1; b < ends.Count; b++)
                    if (a / 2 != b / 2) Assert.True(Vector2.Distance(ends[a], ends[b]) >= ProposalRules.EndsApart, $"{board.name}: balls or holes too close");
            var groups = board.slots.GroupBy(s => s!.path_Cross_ID);
            // Slots of a group each need a kind of their own, so a group can't be larger than the
            // number of kinds.
            Assert.All(groups, g => Assert.True(g.Count() <= Rules.kinds, $"{board.name}: group {g.Key} needs more kinds than exist"));
            // The grouping is checked once more from the bare paths, apart from the grade the
            // proposer gave.
            Assert.Empty(SlotGroups.Conflicts(BoardGrader.Paths(board), board.slots.Select(s => s!.path_Cross_ID).ToList()));
        }
    }

    [Fact]
    public void SlotsWhoseBallsCouldStrayIntoEachOthersHolesShareAGroup()
    {
        // The second hole stands a unit beside the first lane: outside its track, inside a stray ball's reach.
        var paths = new List<List<Vector2>>
        {
            new() { new(-3, 0), new(3, 0) },
            new() { new(0, -3), new(0, -1) },
            new() { new(3, 3), new(-3, 3) },
        };
        // The second slot's hole at (0, -1) is 1 away from the first lane on y = 0, while the
        // third lane on y = 3 is 3 away. So only the first two have to share.
        var groups = SlotGroups.Assign(paths, kinds: 3)!;
        Assert.Equal(groups[0], groups[1]);
        Assert.NotEqual(groups[0], groups[2]);
        // With a group for each slot the first two clash; the pair is reported with slots counted
        // from one.
        Assert.Equal(new[] { (1, 2) }, SlotGroups.Conflicts(paths, new[] { 0, 1, 2 }));
    }

    [Fact]
    public void SomeProposalsForceAnOrderAndSomeLeaveItFree()
    {
        // Both extremes must turn up in one batch: boards where at least two slots surely wait,
        // and boards where none must.
        var boards = Proposals(4, 400);
        Assert.Contains(boards, b => b.grade.surelyWait >= 2);
        Assert.Contains(boards, b => b.grade.mustWait == 0);
    }

    [Fact]
    public void TheLayoutKeepsTheAuthorsBoardsAndRisesInDifficulty()
    {
        // The record wants a grade at once, but grading needs the board, so the grade is filled in
        // on the next line.
        var kept = new GradedBoard(Board("kept", (0, -3, 0, 3, 0), (0, 0, -3, 0, 0)), default!);
        kept = kept with { grade = BoardGrader.Grade(kept.board, 3) };
        // The layout has 8 + 4 x 6 = 32 places to fill, and many tries leave it enough boards of
        // fitting difficulty to choose from.
        var layout = BoardLayout.Place(Array.Empty<GradedBoard>(), new[] { kept }, Proposals(5, 3000), firstLevel: 8, firstForced: 2, pools: 4, perPool: 6);

        Assert.Equal(8, layout.firstLevel.Count);
        Assert.All(layout.firstLevel, b => Assert.InRange(b.grade.balls, 2, 4));
        // Exactly the two boards asked for with firstForced may force an order; the other six
        // leave it free.
        Assert.Equal(2, layout.firstLevel.Count(b => b.grade.mustWait > 0));
        Assert.Equal(4, layout.pools.Count);
        Assert.All(layout.pools, pool => Assert.Equal(6, pool.Count));
        Assert.Contains(layout.pools.SelectMany(p => p), b => b.board.name == "kept");
        var order = layout.pools.SelectMany(p => p).Select(b => b.grade.difficulty).ToList();
        // The pools are joined in order, so difficulty may not fall inside a pool or from one pool
        // to the next. Equal neighbours are allowed, which is why the last assertion asks for a
        // real rise.
        Assert.Equal(order.Order(), order);
        Assert.All(layout.pools.SelectMany(p => p), b => Assert.True(b.grade.surelyWait >= 1, $"{b.board.name}: nothing waits"));
        Assert.True(order[^1] > order[0], "the pools should not all be alike");
    }

    [Fact]
    public void TheWrittenFileLoadsAsTheBoardsContentWithTheSameBoards()
    {
        var layout = BoardLayout.Place(Array.Empty<GradedBoard>(), Array.Empty<GradedBoard>(), Proposals(6, 2000), firstLevel: 6, firstForced: 1, pools: 3, perPool: 6);
        string folder = Directory.CreateTempSubdirectory("boards-tool-").FullName;
        try
        {
            // The file gets the name the loader looks for, and the size repeats the width and
            // height of the rules the boards were made under.
            File.WriteAllText(Path.Combine(folder, BoardsContent.FileName), CandidateFile.Write(layout, new[] { 8.6f, 7.6f }, 20));
            var loaded = new ContentLoader(folder).Load<BoardsContent>(BoardsContent.FileName);
            Assert.Equal(layout.firstLevel.Select(b => b.board.name), loaded.puzzlePoolList_FirstLevel.Select(b => b!.name));
            Assert.Equal(layout.pools.Count, loaded.puzzlePoolList.Count);
            // The last board of the last pool is compared in depth, since it also shows that
            // nothing before it was lost or moved.
            var written = layout.pools[2][^1].board;
            var read = loaded.puzzlePoolList[2]!.puzzleAreas[^1]!;
            Assert.Equal(written.slots.Select(s => s!.path_Cross_ID), read.slots.Select(s => s!.path_Cross_ID));
            // The coordinates are flattened and compared exactly, so the written text has to carry
            // each float without rounding.
            Assert.Equal(written.slots.SelectMany(s => s!.path.SelectMany(p => p!)), read.slots.SelectMany(s => s!.path.SelectMany(p => p!)));
        }
        finally
        {
            // Runs after a failed assertion too, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds a board of straight two-point slots: (0, -3, 0, 3, 0) is a slot of group 0 from (-3,
    /// 0) to (3, 0).
    /// </summary>
    private static BoardRecord Board(string name, params (int group, float x0, float y0, float x1, float y1)[] slots)
    {
        var board = new BoardRecord { name = name };
        foreach (var (group, x0, y0, x1, y1) in slots)
            board.slots.Add(new SlotRecord { path_Cross_ID = group, path = { new[] { x0, y0 }, new[] { x1, y1 } } });
        return board;
    }
}
