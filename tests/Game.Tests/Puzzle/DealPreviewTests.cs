/*
 * Compares the predicted outcome of a ball's path with what the ball then does, on the authored
 * boards and on one whose later balls land in the way. A test stages a board, asks Foretell for
 * the outcome, taps the ball and steps the stage until the roll ends. The prediction is taken
 * before the tap, while the ball still waits, and it must hold even when more pairs are still to
 * be dealt.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Core;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Puzzle;

public class DealPreviewTests
{
    // Slot 0 is dealt first; the balls of the later slots appear on its path while it could already roll.
    private static readonly BoardRecord LateBlockers = Board("late blockers",
        Slot(0, -4f, -3f, 4f, -3f),
        Slot(1, 1f, -2.9f, 1f, 3f),
        Slot(2, -1f, 3f, 2f, 3f));

    /// <summary>Every authored board and the fixture above, each tried with every slot launched as soon as its ball appears.</summary>
    public static TheoryData<string> Boards()
    {
        var data = new TheoryData<string>();
        foreach (var where in AuthoredBoardsTests.AuthoredBoards()) data.Add(where);
        data.Add(LateBlockers.name);
        return data;
    }

    /// <summary>
    /// The theory passes names, not boards, so this turns one back into its board; the fixture is
    /// caught first because it is not among the authored ones.
    /// </summary>
    private static BoardRecord Named(string where) => where == LateBlockers.name ? LateBlockers : AuthoredBoardsTests.Find(where);

    [Theory]
    [MemberData(nameof(Boards))]
    public void WhatThePreviewShowsMidDealIsWhatTheBallDoes(string where)
    {
        var board = Named(where);
        for (int slot = 0; slot < board.slots.Count; slot++)
        {
            foreach (bool afterDeal in new[] { false, true })
            {
                // Each slot gets two fresh stages with the same seed, for example 9 for slot 2, so
                // that only the moment of the launch differs between them.
                var stage = new BoardStage(BoardStage.Boards(board), seed: 7 + slot);
                stage.moves.playerTotalAttackCount = 3;
                stage.moves.AttackCountInit();
                stage.generator.PuzzleGenerate();
                int s = slot;
                Assert.True(stage.StepUntil(() => stage.board._BallSplineList[s].currentBallItem.Exists(), 2f));
                if (afterDeal) Assert.True(stage.StepUntil(() => !stage.board.dealing, 2f));
                var ball = stage.Ball(slot);
                string when = afterDeal ? "after the deal" : $"with {stage.board.pairsToCome} pair(s) to come";
                var foretold = Foretell(stage, ball);
                stage.Tap(ball);
                Assert.True(stage.StepUntil(() => ball.state != BallState.Rolling, 10f), $"{where}, slot {slot}: the roll ends");
                // Any end state but Sinking counts as sent back, so a foretold outcome other than
                // drop or sentBack fails the test.
                var happened = ball.state == BallState.Sinking ? PathOutcome.drop : PathOutcome.sentBack;
                Assert.True(foretold == happened, $"{where}, slot {slot} {when}: foretold {foretold}, the ball was {happened}");
            }
        }
    }

    [Fact]
    public void ABallLaunchedBeforeTheBallsInItsWayAppearIsForetoldToComeBack()
    {
        var stage = new BoardStage(BoardStage.Boards(LateBlockers));
        stage.NewBoardFirstPair();
        var ball = stage.Ball(0);
        Assert.True(stage.board.dealing);
        Assert.Equal(2, stage.board.pairsToCome);
        // Slot 1 has an end at (1, -2.9), only 0.1 off slot 0's line along y = -3, and its pair is
        // still to come, so the prediction must reckon with more than the balls already dealt.
        Assert.Equal(PathOutcome.sentBack, Foretell(stage, ball));
        stage.Tap(ball);
        Assert.True(stage.StepUntil(() => ball.state == BallState.Returning, 4f), "the ball that appeared later sends it back");
        Assert.True(stage.StepUntil(() => ball.isWaiting, 6f));
        Assert.Equal(1, stage.generator.sentBackCount);
        Assert.False(stage.board.dealing);
    }

    [Fact]
    public void TheForesightReachesAsFarAsTheBallsAndHolesVolumes()
    {
        // The prediction's contact distances must equal these sums of radii to four decimals, so a
        // changed radius has to be matched in BallTrack.
        Assert.Equal(BoardTemplates.BallRadius + BoardTemplates.HoleContactRadius, BallTrack.HoleContact, 4);
        Assert.Equal(2f * BoardTemplates.BallRadius, BallTrack.BallContact, 4);
    }

    private static PathOutcome Foretell(BoardStage stage, BallItem ball)
    {
        var balls = new List<BallItem>();
        var holes = new List<Hole>();
        stage.board.gameObject.GetComponentsInChildren(balls);
        stage.board.gameObject.GetComponentsInChildren(holes);
        return PathPrediction.Of(ball, holes, balls).outcome;
    }
}
