/*
 * Follows balls and holes on small boards through tapping, rolling, contact, delivery and return,
 * and checks when a board is replaced. A slot is a group number and a path of x, y pairs: the ball
 * waits at the first point and its hole lies at the last. Tap launches a ball and spends a move,
 * and StepUntil then runs frames until a condition holds or time is up. Two flags tell the phases
 * apart: both are set while a ball waits, ballGoActive drops at launch, and hitActive drops at
 * contact.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Puzzle;

public class BallAndHoleTests
{
    /// <summary>
    /// NewBoard steps until every pair is dealt, so Ball and HoleOf can be used as soon as this
    /// returns. Without kinds, the stage loads the game's own kinds file.
    /// </summary>
    private static BoardStage Stage(BoardRecord board, KindsContent? kinds = null, int moves = 3)
    {
        var stage = new BoardStage(Boards(board), kinds);
        stage.NewBoard(moves);
        return stage;
    }

    /// <summary>
    /// Both flags are needed: a rolling ball still has hitActive set, and a ball past its contact
    /// has neither.
    /// </summary>
    private static bool Waiting(BallItem ball) => ball.ballGoActive && ball.hitActive;

    [Fact]
    public void ABallReachingItsOwnHoleSinksArmsTheHeroAndIsCounted()
    {
        var stage = Stage(Board("own", Slot(0, 0f, -3f, 0f, 0f, 0f, 3f)));
        var ball = stage.Ball(0);
        var hole = stage.HoleOf(0);
        var line = ball.splineDrawer!.lineRenderer!;
        Assert.Equal(42, line.positionCount);

        stage.Tap(ball);
        // The tap spends a move at once (3 to 2). The separate attack count drops only when the
        // ball is delivered.
        Assert.Equal(2, stage.moves.playerCurrentAttackBallCount);
        Assert.False(ball.ballGoActive);
        Assert.True(stage.StepUntil(() => !ball.hitActive, 3f));
        float contact = Time.time;
        // One frame after contact the path line and the hole's collider and body are already off,
        // well before the gun is handed over.
        stage.test.Frames(1);
        Assert.False(line.isActiveAndEnabled);
        Assert.False(hole.GetComponent<Collider>()!.isActiveAndEnabled);
        Assert.False(hole.GetComponent<Rigidbody>()!.isActiveAndEnabled);

        // The hero gets the ball's own gun about one second after contact, and at that moment the
        // board's ball count and the attack count have both gone down.
        Assert.True(stage.StepUntil(() => stage.hero.guns.Count == 1, 2f));
        Assert.Equal(1f, Time.time - contact, 0.05f);
        Assert.Same(ball.gun, stage.hero.guns[0]);
        Assert.Equal(0, stage.board.ballCount);
        Assert.Equal(2, stage.moves.playerCurrentAttackCount);
        // The camera looks from negative Z, so a larger Z is farther away from it, under the
        // board.
        Assert.True(ball.transform.position.Z > 4f, "a delivered ball ends below the board");
        // The ball is gone within 0.15 seconds of the handover, while the hole may take up to 1.5
        // seconds more.
        stage.test.Seconds(0.15f);
        Assert.False(ball.Exists());
        Assert.True(stage.StepUntil(() => !hole.Exists(), 1.5f));
        // A delivered ball gives no move back: the count is still 2.
        Assert.Equal(2, stage.moves.playerCurrentAttackBallCount);
    }

    [Fact]
    public void AForeignHoleThrowsTheBallBackAndRefundsTheMoveAboutASecondAndAHalfLater()
    {
        // The first path runs over the second ball's hole; one group, so the kinds differ.
        var stage = Stage(Board("foreign", Slot(0, -3f, -3f, 0f, 0f, 3f, 3f), Slot(0, 3f, -3f, 1.5f, -1.5f, 0f, 0f)));
        var ball = stage.Ball(0);
        var foreign = stage.HoleOf(1);
        // Created before the tap, so that it is present when the refund text is raised.
        var texts = new GameObject("texts").AddComponent<Battle.RecordingNumbers>();
        stage.Tap(ball);
        Assert.Equal(2, stage.moves.playerCurrentAttackBallCount);
        Assert.True(stage.StepUntil(() => !ball.hitActive, 3f));
        float contact = Time.time;
        // The count returning to 3 marks the refund, expected 1.3 seconds after contact within
        // 0.05.
        Assert.True(stage.StepUntil(() => stage.moves.playerCurrentAttackBallCount == 3, 3f));
        Assert.Equal(1.3f, Time.time - contact, 0.05f);
        // The refund shows as "+1 Move" where it happened, as the tutorial's page promises.
        Assert.Equal(1, Assert.Single(texts.moveTexts).moves);
        Assert.NotNull(ball.splineDrawer);

        Assert.True(stage.StepUntil(() => Waiting(ball), 6f));
        Assert.True(Vector3.Distance(new Vector3(-3f, -3f, 0f), ball.transform.position) < 1e-4f);
        // The path starts from (-3, -3) towards (0, 0), a direction of 45 degrees, and the
        // returned ball must face along it again.
        Assert.Equal(45f, ball.transform.eulerAngles.Z, 1f);
        Assert.Empty(stage.hero.guns);
        // The foreign hole survives the contact with its collider, so it can still take its own
        // ball. No attack was made, so that count stays at 3.
        Assert.True(foreign.Exists());
        Assert.NotNull(foreign.GetComponent<Collider>());
        Assert.Equal(3, stage.moves.playerCurrentAttackCount);
    }

    [Fact]
    public void TwoRollingBallsThatMeetBothTurnBack()
    {
        // Two diagonals of equal length cross at (0, 0). Tapped one frame apart, the balls reach
        // the crossing almost together.
        var stage = Stage(Board("cross", Slot(0, -3f, -3f, 3f, 3f), Slot(1, 3f, -3f, -3f, 3f)));
        var a = stage.Ball(0);
        var b = stage.Ball(1);
        stage.Tap(a);
        stage.Tap(b);
        Assert.Equal(1, stage.moves.playerCurrentAttackBallCount);
        Assert.True(stage.StepUntil(() => !a.hitActive && !b.hitActive, 3f));
        Assert.True(Vector3.Distance(a.transform.position, b.transform.position) < 1f);
        Assert.True(stage.StepUntil(() => Waiting(a) && Waiting(b), 6f));
        // Two taps brought the moves from 3 to 1, and each returned ball gives one back.
        Assert.Equal(3, stage.moves.playerCurrentAttackBallCount);
        Assert.True(Vector3.Distance(new Vector3(-3f, -3f, 0f), a.transform.position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(3f, -3f, 0f), b.transform.position) < 1e-4f);
    }

    [Fact]
    public void AWaitingBallInThePathIsKnockedAsideAndStaysWaiting()
    {
        // The roller moves along y = 0 and the other ball waits at (0, 0.3), close enough to be
        // struck.
        var stage = Stage(Board("knock", Slot(0, -3f, 0f, 3f, 0f), Slot(1, 0f, 0.3f, 0f, 3f)));
        var roller = stage.Ball(0);
        var waiting = stage.Ball(1);
        var rest = waiting.transform.position;
        stage.Tap(roller);
        Assert.True(stage.StepUntil(() => !roller.hitActive, 3f));
        float farthest = 0f;
        // The condition returns false on purpose, so StepUntil runs the whole 1.1 seconds and the
        // checks inside it are made on each frame.
        stage.StepUntil(() =>
        {
            farthest = MathF.Max(farthest, Vector3.Distance(rest, waiting.transform.position));
            Assert.True(Waiting(waiting));
            Assert.Equal(0f, waiting.transform.position.Z, 1e-4f);
            return false;
        }, 1.1f);
        // The knock carries the ball almost one unit from its place, and it is back at rest before
        // the 1.1 seconds are over.
        Assert.InRange(farthest, 0.9f, 1.0001f);
        Assert.True(Vector3.Distance(rest, waiting.transform.position) < 1e-4f);
        Assert.True(stage.StepUntil(() => Waiting(roller), 5f));
        Assert.Equal(3, stage.moves.playerCurrentAttackBallCount);
    }

    /// <summary>
    /// The ball rolls 5 units a second: 0.1 seconds give 0.5 and 0.2 give 1. A frame of 0.3 seconds
    /// would give 1.5, but the step is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.3f, 1f)]
    public void ALongFrameMovesARollingBallAtMostOneUnit(float frameSeconds, float expected)
    {
        var stage = Stage(Board("lane", Slot(0, 0f, -3.5f, 0f, 3.5f)));
        var ball = stage.Ball(0);
        stage.Tap(ball);
        // Read after the tap has run its own frame, so that only the long frame is measured.
        float before = ball.transform.position.Y;
        stage.test.engine.RunFrame(frameSeconds);
        Assert.Equal(expected, ball.transform.position.Y - before, 1e-3f);
    }

    [Theory]
    [InlineData("no moves")]
    [InlineData("chapter ending")]
    [InlineData("already rolling")]
    [InlineData("beside the ball")]
    public void TapsThatMustNotLaunchABallDoNothing(string situation)
    {
        var stage = Stage(Board("own", Slot(0, 0f, -3f, 0f, 3f)), moves: situation == "no moves" ? 0 : 3);
        var ball = stage.Ball(0);
        // Taken before the situation is set up. In the rolling case the first tap is a legal
        // launch costing one move, so the expected count drops to 2 and the second tap must not
        // lower it again.
        int expected = stage.moves.playerCurrentAttackBallCount;
        switch (situation)
        {
            case "chapter ending":
                Globals.chapterEndActive = true;
                break;
            case "already rolling":
                stage.Tap(ball);
                expected -= 1;
                stage.test.Seconds(0.2f);
                break;
        }
        var before = ball.transform.position;
        if (situation == "beside the ball") stage.TapAt(ball.transform.position + new Vector3(1.2f, 0f, 0f));
        else stage.Tap(ball);
        Assert.Equal(expected, stage.moves.playerCurrentAttackBallCount);
        // A ball already rolling keeps moving, so the checks for staying put apply only to the
        // other cases.
        if (situation != "already rolling")
        {
            stage.test.Seconds(0.3f);
            Assert.True(Waiting(ball));
            Assert.Equal(before, ball.transform.position);
        }
    }

    [Fact]
    public void AReturningBallPassesOverHolesAndBallsWithoutReacting()
    {
        // The roller is thrown back by the second slot's hole; then a waiting ball and a hole are put on its way home.
        var stage = Stage(Board("return",
            Slot(0, -3f, -3f, -3f, 0f, -3f, 3f),
            Slot(0, 0f, -3f, 0f, 1f, -3f, 1f),
            Slot(1, 3f, -3f, 3f, 3f)));
        var roller = stage.Ball(0);
        var bystander = stage.Ball(2);
        var hole = stage.HoleOf(2);
        stage.Tap(roller);
        Assert.True(stage.StepUntil(() => !roller.hitActive, 3f));
        // Waiting for the refund makes sure the roller has been thrown back before anything is
        // moved. Placed earlier, the ball and the hole would lie in the way of its outward roll.
        Assert.True(stage.StepUntil(() => stage.moves.playerCurrentAttackBallCount == 3, 2f));
        // The roller turns at the hole near (-3, 1) and heads for (-3, -3), so y = -1 and y = -2
        // both lie on its way home.
        bystander.transform.position = new Vector3(-3f, -1f, 0f);
        hole.transform.position = new Vector3(-3f, -2f, 0f);

        Assert.True(stage.StepUntil(() => Waiting(roller), 6f));
        Assert.True(Vector3.Distance(new Vector3(-3f, -3f, 0f), roller.transform.position) < 1e-4f);
        // The bystander is not knocked, the hole keeps its collider, and the move count stays at
        // 3: the return touched nothing.
        Assert.True(Waiting(bystander));
        Assert.Equal(new Vector3(-3f, -1f, 0f), bystander.transform.position);
        Assert.NotNull(hole.GetComponent<Collider>());
        Assert.Equal(3, stage.moves.playerCurrentAttackBallCount);
    }

    [Fact]
    public void ABallTurnedBackBeforeReachingItsStartHeadsForTheStart()
    {
        var stage = Stage(Board("lane", Slot(0, 0f, -3f, 0f, 0f, 0f, 3f)));
        var ball = stage.Ball(0);
        // Builds by hand the state of a ball past its contact that has not reached any path node.
        // With lastNodeIndex at -1 there is no node to go back to, so the routine has to aim for
        // the start at (0, -3).
        ball.ballGoActive = false;
        ball.hitActive = false;
        ball.lastNodeIndex = -1;
        ball.transform.position = new Vector3(0.8f, -3.6f, 0f);
        var hole = stage.HoleOf(0);
        ball.StartRoutine(ball.BallJump_LastPos(hole));
        Assert.True(stage.StepUntil(() => Waiting(ball), 6f));
        Assert.True(Vector3.Distance(new Vector3(0f, -3f, 0f), ball.transform.position) < 1e-4f);
        // The engine collects exceptions, so one raised inside the routine is looked for here.
        Assert.Empty(stage.test.engine.exceptions);

        // The same state again for the other way home, Ball_Reverse_Go, which takes no hole, this
        // time from the far side of the start.
        ball.ballGoActive = false;
        ball.hitActive = false;
        ball.lastNodeIndex = -1;
        ball.transform.position = new Vector3(-0.7f, -2.2f, 0f);
        ball.StartRoutine(ball.Ball_Reverse_Go());
        Assert.True(stage.StepUntil(() => Waiting(ball), 6f));
        Assert.True(Vector3.Distance(new Vector3(0f, -3f, 0f), ball.transform.position) < 1e-4f);
    }

    [Fact]
    public void ABallLaunchedWhileKnockedAsideRollsOnInsteadOfBeingPulledBack()
    {
        var stage = Stage(Board("knock", Slot(0, -3f, 0f, 3f, 0f), Slot(1, 0f, 0.3f, 0f, 3f)));
        var waiting = stage.Ball(1);
        stage.Tap(stage.Ball(0));
        // The knock peaks near one unit, so a distance of 0.6 catches the ball while it is still
        // displaced.
        Assert.True(stage.StepUntil(() => Vector3.Distance(new Vector3(0f, 0.3f, 0f), waiting.transform.position) > 0.6f, 3f));
        stage.Tap(waiting);
        Assert.True(stage.StepUntil(() => !waiting.Exists(), 4f));
        // One gun only: the waiting ball was delivered, while the roller that struck it was turned
        // back.
        Assert.Single(stage.hero.guns);
    }

    [Fact]
    public void AStrayBallTakesAHoleOfItsKindAndTheBallLeftWithoutAHoleComesBack()
    {
        // Every kind weighs nothing but the first, and the two slots are in different groups: both balls are kind 0.
        var stage = Stage(Board("stray", Slot(0, -3f, 0f, 0f, 0f, 3f, 0f), Slot(1, 0f, -3f, 0f, 0f)), Kinds(1, 0, 0));
        var stray = stage.Ball(0);
        var robbed = stage.Ball(1);
        // Guards the setup: the stray ball can only take the other's hole at (0, 0) if both are of
        // one kind.
        Assert.Equal(stray.ball_ID, robbed.ball_ID);
        stage.Tap(stray);
        Assert.True(stage.StepUntil(() => !stray.Exists(), 4f));
        Assert.Single(stage.hero.guns);

        // Gives the used hole time to vanish, so the second ball finds nothing at the end of its
        // path.
        stage.test.Seconds(1.5f);
        stage.Tap(robbed);
        Assert.True(stage.StepUntil(() => !robbed.ballGoActive && !robbed.hitActive, 3f));
        Assert.True(stage.StepUntil(() => Waiting(robbed), 6f));
        // The stray's delivery cost one of three moves. The robbed ball spent another and got it
        // back, which leaves 2.
        Assert.Equal(2, stage.moves.playerCurrentAttackBallCount);
    }

    [Fact]
    public void ABoardWhoseLastBallHasLostItsHoleIsReplacedSoTheTurnCanEnd()
    {
        var stage = Stage(Board("stray", Slot(0, -3f, 0f, 0f, 0f, 3f, 0f), Slot(1, 0f, -3f, 0f, 0f)), Kinds(1, 0, 0));
        var board = stage.board;
        var stray = stage.Ball(0);
        var robbed = stage.Ball(1);
        stage.Tap(stray);
        Assert.True(stage.StepUntil(() => !stray.Exists(), 4f));
        stage.Tap(robbed);
        // The ball must be seen leaving first, or the next wait could be met by the ball not
        // having started yet.
        Assert.True(stage.StepUntil(() => !Waiting(robbed), 1f));
        Assert.True(stage.StepUntil(() => Waiting(robbed), 6f));
        int movesLeft = stage.moves.playerCurrentAttackBallCount;

        // It sits for a while, so the player sees it come back, and then a fresh board arrives.
        stage.test.Seconds(PuzzleArea.StuckBoardSeconds - 0.5f);
        Assert.Same(board, stage.generator.currentPuzzle);
        Assert.True(stage.StepUntil(() => stage.generator.currentPuzzle != board, 2f));
        // The old board may linger briefly after the new one has become current, so its removal is
        // checked half a second later. The replacement itself costs no move.
        stage.test.Seconds(0.5f);
        Assert.False(board.Exists());
        Assert.True(stage.board.Exists());
        Assert.Equal(movesLeft, stage.moves.playerCurrentAttackBallCount);
    }

    [Fact]
    public void ABoardWhoseBallsBlockEachOtherIsReplaced()
    {
        // Each path runs over the other's hole: neither ball can go first.
        var stage = Stage(Board("deadlock", Slot(0, -3f, -3f, 0f, 0f, 3f, 3f), Slot(0, 4.2f, -3f, 4.2f, 2f, 3f, 3f, 0f, 0f)));
        var board = stage.board;
        // No ball is tapped here: the board is recognised as stuck from its layout alone and
        // replaced after the same delay.
        stage.test.Seconds(PuzzleArea.StuckBoardSeconds - 0.5f);
        Assert.Same(board, stage.generator.currentPuzzle);
        Assert.True(stage.StepUntil(() => stage.generator.currentPuzzle != board, 2f));
    }

    [Fact]
    public void ABoardWithADeliverableBallIsNeverReplaced()
    {
        // Two parallel paths six units apart. Even three times the delay without a tap must not
        // replace the board, because its balls can still be delivered.
        var stage = Stage(Board("two", Slot(0, -3f, -3f, -3f, 3f), Slot(0, 3f, -3f, 3f, 3f)));
        var board = stage.board;
        stage.test.Seconds(PuzzleArea.StuckBoardSeconds * 3f);
        Assert.Same(board, stage.generator.currentPuzzle);
    }

    [Fact]
    public void AHolePopsOpenWhenMadeAndAgainAfterThrowingABallBack()
    {
        // Built without the Stage helper, because NewBoard would step 0.1 × (2 + 1) = 0.3 seconds
        // and could miss the start of the opening.
        var stage = new BoardStage(Boards(Board("foreign", Slot(0, -3f, -3f, 0f, 0f, 3f, 3f), Slot(0, 3f, -3f, 1.5f, -1.5f, 0f, 0f))));
        stage.moves.AttackCountInit();
        stage.generator.PuzzleGenerate();
        stage.test.Seconds(0.12f);
        var hole = stage.HoleOf(0);
        var paint = hole.paintSphere!;
        // At 0.12 seconds the scale may lie on either side of 1, since the pop can overshoot. A
        // second later it has to have settled.
        Assert.InRange(hole.transform.localScale.X, 0.6f, 1.3f);
        stage.test.Seconds(1f);
        Assert.Equal(1f, hole.transform.localScale.X, 0.01f);
        Assert.Equal(BoardTemplates.HoleCutRadius, paint.radius, 0.01f);

        var foreign = stage.HoleOf(1);
        stage.Tap(stage.Ball(0));
        Assert.True(stage.StepUntil(() => !stage.Ball(0).hitActive, 3f));
        // 1.3 seconds after contact, the time at which the move is refunded, the foreign hole is
        // popping again, so its scale is off 1 until it settles.
        stage.test.Seconds(1.3f);
        Assert.NotEqual(1f, foreign.transform.localScale.X, 0.01f);
        stage.test.Seconds(1f);
        Assert.Equal(1f, foreign.transform.localScale.X, 0.01f);
    }
}
