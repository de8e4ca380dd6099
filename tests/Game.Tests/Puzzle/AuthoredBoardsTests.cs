/*
 * Proves that the shipped puzzle boards can be played and are graded in difficulty. All walks the
 * first-level list and then the pools, giving each board a name made of its place and its own
 * name; the theories receive that name and Find turns it back into the board. BoardPlayer then
 * plays the board on a stage and returns a fault text, or null when it is cleared. A deliberately
 * deadlocked board shows that the player does report failure.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Puzzle;

namespace MarbleSiege.Game.Tests.Puzzle;

public class AuthoredBoardsTests
{
    private static readonly BoardsContent Shipped = ContentLoader.Default.Load<BoardsContent>(BoardsContent.FileName);

    /// <summary>Every authored board, named by where it is authored.</summary>
    public static TheoryData<string> AuthoredBoards()
    {
        var data = new TheoryData<string>();
        foreach (var (where, _) in All()) data.Add(where);
        return data;
    }

    /// <summary>
    /// The text doubles as a key, so it must come out the same on each walk. The indexes keep it
    /// unique even when two boards share a name.
    /// </summary>
    private static IEnumerable<(string where, BoardRecord board)> All()
    {
        for (int i = 0; i < Shipped.puzzlePoolList_FirstLevel.Count; i++)
            yield return ($"puzzlePoolList_FirstLevel[{i}] \"{Shipped.puzzlePoolList_FirstLevel[i]!.name}\"", Shipped.puzzlePoolList_FirstLevel[i]!);
        for (int p = 0; p < Shipped.puzzlePoolList.Count; p++)
        {
            var boards = Shipped.puzzlePoolList[p]!.puzzleAreas;
            for (int i = 0; i < boards.Count; i++)
                yield return ($"puzzlePoolList[{p}].puzzleAreas[{i}] \"{boards[i]!.name}\"", boards[i]!);
        }
    }

    /// <summary>
    /// Matches the complete text and throws on an unknown name, so a stale key fails loudly instead
    /// of testing nothing.
    /// </summary>
    public static BoardRecord Find(string where)
    {
        foreach (var (name, board) in All())
            if (name == where) return board;
        throw new ArgumentException(where);
    }

    [Theory]
    [MemberData(nameof(AuthoredBoards))]
    public void EveryAuthoredBoardCanBeClearedByClicking(string where)
    {
        var board = Find(where);
        // Kinds are drawn at random, so the board is played with several draws.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var player = new BoardPlayer(board, seed);
            string? fault = player.Clear();
            Assert.True(fault == null, $"{where} (seed {seed}): {fault}");
            // Each delivered ball arms the hero once, so the number of guns must equal the number
            // of slots; this catches a board reported as cleared with a ball missing.
            Assert.Equal(board.slots.Count, player.stage.hero.guns.Count);
        }
    }

    [Fact]
    public void ABoardWhoseBallsBlockEachOtherIsReportedAsUnclearable()
    {
        // Each path runs over the other's hole: neither ball can ever go first.
        var board = BoardStage.Board("deadlock",
            BoardStage.Slot(0, -3f, -3f, 0f, 0f, 3f, 3f),
            BoardStage.Slot(0, 4.2f, -3f, 4.2f, 2f, 3f, 3f, 0f, 0f));
        string? fault = new BoardPlayer(board, 1).Clear();
        Assert.NotNull(fault);
        Assert.Contains("no waiting ball can be delivered", fault);
    }

    [Fact]
    public void TheFirstLevelIsGentleAndThePoolsAskForMore()
    {
        Assert.True(Shipped.puzzlePoolList_FirstLevel.Count >= 6, "the first level needs at least six boards");
        foreach (var board in Shipped.puzzlePoolList_FirstLevel)
            Assert.InRange(board!.slots.Count, 2, 4);
        Assert.True(Shipped.puzzlePoolList.Count >= 3, "at least three pools");
        foreach (var pool in Shipped.puzzlePoolList)
        {
            Assert.True(pool!.puzzleAreas.Count >= 6, "every pool needs at least six boards");
            foreach (var board in pool.puzzleAreas) Assert.InRange(board!.slots.Count, 3, 6);
        }
    }

    [Theory]
    [MemberData(nameof(AuthoredBoards))]
    public void OnEveryPoolBoardTheOrderOfMovesMatters(string where)
    {
        // First-level boards are exempt from this rule and pass at once.
        if (where.StartsWith("puzzlePoolList_FirstLevel", StringComparison.Ordinal)) return;
        var board = Find(where);
        bool someBallMustWait = false;
        // Each slot is tried as the opening move on a fresh player, so one trial cannot clear the
        // way for the next. The loop stops at the first ball that fails, since one that has to
        // wait is enough.
        for (int slot = 0; slot < board.slots.Count && !someBallMustWait; slot++)
            someBallMustWait = !new BoardPlayer(board, 1).DeliversFirst(slot);
        Assert.True(someBallMustWait, $"{where}: every ball goes straight in, whatever the order");
    }
}
