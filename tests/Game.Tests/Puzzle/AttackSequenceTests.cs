/*
 * Checks the bookkeeping of a player's turn: how many moves it has, when the enemies are asked to
 * act, and how the counter, the moves label and the bonus pop-up follow. Two counters matter:
 * playerCurrentAttackBallCount falls when a ball is launched, while playerCurrentAttackCount
 * stands for attacks still owed and is not touched by a launch. Most tests drive stage.moves
 * directly and step time, with the battle side recording its calls. One plays a real ball to show
 * the counters drifting apart and meeting again.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Puzzle;

public class AttackSequenceTests
{
    private static BoardStage Stage() => new(Boards(Board("lane", Slot(0, 0f, -3f, 0f, 3f))));

    /// <summary>
    /// The base of three is added to both extras: an upgrade of 2 and a skill bonus of 1 give 6.
    /// Both counters start equal.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(1, 0, 4)]
    [InlineData(0, 2, 5)]
    [InlineData(2, 1, 6)]
    public void ATurnHasThreeMovesPlusUpgradesAndSkills(int upgrade, int extra, int expected)
    {
        var stage = Stage();
        Globals.moveCountUpgradeValue = upgrade;
        Globals.moveCountExtra = extra;
        stage.moves.AttackCountInit();
        Assert.Equal((expected, expected), (stage.moves.playerCurrentAttackCount, stage.moves.playerCurrentAttackBallCount));
    }

    /// <summary>
    /// Three attacks are checked at 0, 0.5 and 1 s. The single call is due at about 2 s, one second
    /// after the third, and must pass on the flag it was given.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEnemiesAreAskedASecondAfterTheLastAttack(bool enemyAttack)
    {
        var stage = Stage();
        stage.moves.AttackCountInit();
        stage.moves.CheckPlayerAttackCount(enemyAttack);
        stage.test.Seconds(0.5f);
        stage.moves.CheckPlayerAttackCount(enemyAttack);
        stage.test.Seconds(0.5f);
        stage.moves.CheckPlayerAttackCount(enemyAttack);
        float last = Time.time;
        stage.test.Seconds(0.9f);
        Assert.Empty(stage.battle.calls);
        stage.test.Seconds(0.2f);
        var call = Assert.Single(stage.battle.calls);
        Assert.Equal(1f, call.time - last, 0.02f);
        Assert.Equal(enemyAttack, call.enemyAttack);
    }

    [Fact]
    public void ABonusWithinThatSecondKeepsTheTurnGoing()
    {
        var stage = Stage();
        stage.moves.playerTotalAttackCount = 1;
        stage.moves.AttackCountInit();
        // Zero stands for a last ball already launched, without playing one.
        stage.moves.playerCurrentAttackBallCount = 0;
        stage.moves.CheckPlayerAttackCount(true);
        stage.test.Seconds(0.6f);
        stage.moves.BonusAttack(2);
        Assert.Equal((2, 2), (stage.moves.playerCurrentAttackCount, stage.moves.playerCurrentAttackBallCount));
        // Waiting well past the one-second delay proves that the pending request was dropped and
        // not merely postponed.
        stage.test.Seconds(2f);
        Assert.Empty(stage.battle.calls);
    }

    [Fact]
    public void ABallTurnedBackAfterTheLastMoveGivesTheMoveBackButNotAnAttack()
    {
        var stage = new BoardStage(Boards(Board("foreign", Slot(0, -3f, -3f, 0f, 0f, 3f, 3f), Slot(0, 3f, -3f, 1.5f, -1.5f, 0f, 0f))));
        stage.NewBoard(movesPerTurn: 1);
        // The path of ball 0 runs over the hole of ball 1 at (0, 0), so the only move is spent and
        // then refunded. No attack took place, so the attack counter stays at 1 throughout.
        stage.Tap(stage.Ball(0));
        Assert.Equal(0, stage.moves.playerCurrentAttackBallCount);
        Assert.True(stage.StepUntil(() => stage.moves.playerCurrentAttackBallCount == 1, 4f));
        Assert.Equal(1, stage.moves.playerCurrentAttackCount);
    }

    [Fact]
    public void TheCounterShowsWhileMovesAreLeftAndHidesTwoAndAHalfSecondsAfterFindingNone()
    {
        var stage = Stage();
        var moves = stage.moves;
        var panel = moves.attackCountGO!;
        Assert.False(panel.activeSelf);

        moves.AttackCountInit();
        Assert.True(panel.activeSelf);
        Assert.Equal("<incr>3</incr>", moves._attackCountText!.text);
        stage.test.Seconds(1.55f);
        Assert.Equal("<noparse>3</noparse>", moves._attackCountText.text);
        stage.test.Seconds(1f);
        Assert.True(panel.activeSelf);

        // The hiding delay runs from this refresh, which finds no moves, and not from the moment
        // the counter reached zero. The panel is still there at 2.45 s and gone at 2.55 s.
        moves.playerCurrentAttackBallCount = 0;
        moves.AttackCount_Text_Init();
        stage.test.Seconds(2.45f);
        Assert.True(panel.activeSelf);
        stage.test.Seconds(0.1f);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void ANewTurnStartsHalfASecondAfterTheResetAndAnimatesTheMovesLabel()
    {
        var stage = Stage();
        var moves = stage.moves;
        moves.AttackCountInit();
        moves.playerCurrentAttackCount = 0;
        moves.playerCurrentAttackBallCount = 0;
        moves.PlayerAttackReset();
        stage.test.Seconds(0.45f);
        Assert.Equal(0, moves.playerCurrentAttackBallCount);
        stage.test.Seconds(0.1f);
        Assert.Equal((3, 3), (moves.playerCurrentAttackCount, moves.playerCurrentAttackBallCount));
        Assert.Equal("<incr>Moves </incr>", moves._textAnimatorPlayer!.text);
        Assert.True(moves.textAnimatorPlayer!.isPlaying);
        // The refill comes half a second after the reset; the label's animated markup gives way to
        // plain text roughly 1.6 s after that.
        stage.test.Seconds(1.55f);
        Assert.Equal("<noparse>Moves</noparse>", moves._textAnimatorPlayer.text);
    }

    [Fact]
    public void TheNewestBonusPopUpShowsItsValueAndHidesOneSecondAfterItsOwnStart()
    {
        var stage = Stage();
        var moves = stage.moves;
        var popUp = moves.extraMoveText!;
        moves.AttackCountInit();
        moves.BonusAttack(1);
        Assert.True(popUp.gameObject.activeSelf);
        stage.test.Seconds(0.5f);
        moves.BonusAttack(2);
        Assert.Equal(6, moves.playerCurrentAttackBallCount);
        Assert.Equal("<incr> +2</incr>", popUp.GetComponent<TextLabel>()!.text);
        // The first pop-up began at 0 s and would hide at 1 s, the second at 0.5 s and hides at
        // 1.5 s. The checks at 1.4 s and 1.6 s tell the two timers apart.
        stage.test.Seconds(0.9f);
        Assert.True(popUp.gameObject.activeSelf, "the older pop-up must not hide the newer one");
        stage.test.Seconds(0.2f);
        Assert.False(popUp.gameObject.activeSelf);
    }
}
