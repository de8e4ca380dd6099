/*
 * Compares play under the challenge rules with the usual ones: when a ball may be launched,
 * whether a ball sent back returns its move, and when the out-of-moves cue appears. The switch is
 * GameSettings.Current.challengeThisRun, which each test sets after building the stage and before
 * dealing a board. The first two tests run the same taps with it off and on, so each difference in
 * the results comes from the rules.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Puzzle;

public class ChallengeRulesTests
{
    // Three slots dealt one after the other, each path clear of the others.
    private static readonly BoardRecord ThreeApart = Board("three apart",
        Slot(0, -3f, -3f, -3f, 3f),
        Slot(1, 0f, -3f, 0f, 3f),
        Slot(2, 3f, -3f, 3f, 3f));

    // The first path runs over the second ball's hole; one group, so the kinds differ.
    private static readonly BoardRecord OverAForeignHole = Board("over a foreign hole",
        Slot(0, -3f, -3f, 0f, 0f, 3f, 3f), Slot(0, 3f, -3f, 1.5f, -1.5f, 0f, 0f));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoardMidDealTakesATapOnlyUnderTheUsualRules(bool challenge)
    {
        var stage = new BoardStage(Boards(ThreeApart));
        GameSettings.Current.challengeThisRun = challenge;
        // Stops after one frame with only the first pair dealt. NewBoard would run until the
        // dealing is over and leave nothing to test.
        stage.NewBoardFirstPair();
        var ball = stage.Ball(0);
        Assert.True(stage.board.dealing);
        Assert.Equal(!challenge, ball.readyToLaunch);

        // Sets the highlight directly instead of moving a pointer, then runs a frame so that the
        // preview follows it.
        BoardPreview.Current!.highlighted = ball;
        stage.test.Frames(1);
        var preview = BoardPreview.Current!;
        Assert.Equal(PathOutcome.drop, preview.preview!.Value.outcome);
        // Not ready: the ring stands on the ball itself, grey, and the path is not singled out.
        bool ringOnTheBall = (preview.outcomeMark!.transform.position - ball.transform.position).Length() < 1e-3f;
        Assert.Equal(challenge, ringOnTheBall);
        Assert.Equal(challenge, preview.outcomeMark.color == preview.notReadyColor);

        // While dealing, the usual rules launch the ball and leave 2 of 3 moves. The challenge
        // rules ignore the tap, so the ball waits and all 3 remain.
        stage.Tap(ball);
        Assert.Equal(challenge, ball.isWaiting);
        Assert.Equal(challenge ? 3 : 2, stage.moves.playerCurrentAttackBallCount);

        Assert.True(stage.StepUntil(() => !stage.board.dealing, 1f));
        Assert.True(ball.readyToLaunch);
        // Under the usual rules the ball is already rolling, so only the challenge case needs a
        // second tap.
        if (challenge) stage.Tap(ball);
        Assert.True(stage.StepUntil(() => stage.hero.guns.Count == 1, 6f), "once dealt, the ball rolls in");
    }

    /// <summary>
    /// With a single move, the usual rules refund it and no enemy turn comes. The challenge rules
    /// keep it spent, and the enemy attacks once.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void ABallSentBackWithTheLastMoveEndsTheTurnOnlyUnderTheChallengeRules(bool challenge, int movesAfter, int enemyTurns)
    {
        var stage = new BoardStage(Boards(OverAForeignHole));
        GameSettings.Current.challengeThisRun = challenge;
        stage.NewBoard(movesPerTurn: 1);
        var ball = stage.Ball(0);
        stage.Tap(ball);
        Assert.Equal(0, stage.moves.playerCurrentAttackBallCount);
        Assert.True(stage.StepUntil(() => ball.state == BallState.Returning, 4f));
        Assert.True(stage.StepUntil(() => ball.isWaiting, 8f));
        // Waits past the turn-end delay, so an enemy turn that is due has happened and an absent
        // one is truly absent.
        stage.test.Seconds(AttackSequenceManager.TurnEndDelay + 0.2f);

        Assert.Equal(movesAfter, stage.moves.playerCurrentAttackBallCount);
        Assert.Equal(enemyTurns, stage.battle.calls.Count);
        if (challenge)
        {
            Assert.True(stage.battle.calls[0].enemyAttack);
            Assert.Equal(0, stage.moves.playerCurrentAttackCount);
        }
        else Assert.Equal(1, stage.moves.playerCurrentAttackCount);
        // A ball sent back is counted under both sets of rules, refund or not.
        Assert.Equal(1, stage.generator.sentBackCount);
    }

    [Fact]
    public void TheOutOfMovesCueShowsWhenTheTurnPassesWithAttacksUnmade()
    {
        var stage = new BoardStage(Boards(OverAForeignHole));
        GameSettings.Current.challengeThisRun = true;
        stage.NewBoard(movesPerTurn: 2);
        var cue = stage.moves.outOfMovesText!;
        // Slot 1 goes first because its hole lies on the path of slot 0. Delivering it clears the
        // way for the second ball.
        var first = stage.Ball(1);
        stage.Tap(first);
        Assert.True(stage.StepUntil(() => stage.hero.guns.Count == 1, 6f));
        Assert.False(cue.activeSelf, "a move is left");
        var second = stage.Ball(0);
        // Its path is clear now: it drops in and the turn ends as usual, with no cue.
        stage.Tap(second);
        Assert.True(stage.StepUntil(() => stage.hero.guns.Count == 2, 6f));
        stage.test.Seconds(0.5f);
        Assert.False(cue.activeSelf);

        // On a fresh board the foreign hole is back in the way, so the single move is lost and an
        // attack stays unmade.
        stage.NewBoard(movesPerTurn: 1);
        stage.Tap(stage.Ball(0));
        Assert.True(stage.StepUntil(() => cue.activeSelf, 6f), "the last move went on a ball sent back");
        Assert.True(stage.StepUntil(() => !cue.activeSelf, AttackSequenceManager.OutOfMovesSeconds + 0.1f));
    }
}
