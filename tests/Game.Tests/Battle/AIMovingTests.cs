/*
 * Checks how AIMoving carries an object to a point or a node, and how an enemy slows from its fast
 * to its normal speed. Most tests take a bare object from Mover, give it a goal and step the
 * engine for a set time, then look at the position, the "walk" flag and the number of arrival
 * callbacks. The slow-down test needs a real Enemy and so uses a Battlefield.
 * Globals.defaultMoveSpeedFactor scales the steps and is set by the tests that depend on it.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Battle;

public class AIMovingTests
{
    private static (GameTestEngine game, AIMoving moving) Mover(float walkSpeed = 10f)
    {
        // Assigned inside the scene callback, which has to run while GameTestEngine is being built
        // for the returned tuple to hold the component.
        AIMoving moving = null!;
        var game = new GameTestEngine(_ =>
        {
            var go = new GameObject("Mover");
            moving = go.AddComponent<AIMoving>();
            moving.animator = go.AddComponent<Animator>();
            moving.walkSpeed = walkSpeed;
        });
        return (game, moving);
    }

    [Fact]
    public void APointInsideTheRadiusCountsAsArrivalOnTheFirstFrame()
    {
        var (game, moving) = Mover();
        int arrivals = 0;
        moving.BehaviourInit(() => arrivals++);
        // 0.8 lies within the default arrival radius, so the object arrives without moving; the
        // further frames show that the callback does not repeat.
        moving.GoTargetStartPos(new Vector3(0.8f, 0f, 0f));
        game.Frames(3);
        Assert.Equal(1, arrivals);
        Assert.False(moving.animator!.GetBool("walk"));
        Assert.Equal(Vector3.Zero, moving.transform.position);
    }

    /// <summary>
    /// The expected step is factor × 1/60 s × speed / 10: speed 10 gives 0.0167, speed 60 gives
    /// 0.1, and factor 2 doubles the first to 0.0333.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0.0167f)]
    [InlineData(60f, 1f, 0.1f)]
    [InlineData(10f, 2f, 0.0333f)]
    public void OneStepCoversFactorTimesFrameTimeTimesSpeedOverTen(float walkSpeed, float factor, float step)
    {
        var (game, moving) = Mover(walkSpeed);
        Globals.defaultMoveSpeedFactor = factor;
        moving.GoTargetStartPos(new Vector3(5f, 0f, 0f));
        game.Frames(1);
        Assert.Equal(step, moving.transform.position.X, 3);
        Assert.True(moving.animator!.GetBool("walk"));
    }

    [Fact]
    public void AStepLongerThanTheRestLandsExactlyOnTheGoal()
    {
        // Speed 600 makes a step of about 1 unit, longer than the 0.54 units to the goal, so an
        // unclamped step would overshoot.
        var (game, moving) = Mover(600f);
        // With the default radius the goal would already count as reached and the object would
        // stay at the origin.
        moving.arrivedDistance_Offset = 0f;
        var goal = new Vector3(0.5f, 0.2f, 0f);
        moving.GoTargetStartPos(goal);
        game.Frames(1);
        Assert.Equal(goal, moving.transform.position);
    }

    /// <summary>
    /// The step is a product, so a zero in either the speed or the factor stops the walk; two
    /// seconds pass without an arrival.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 0f)]
    public void NoSpeedMeansNoMovementAndNoArrival(float walkSpeed, float factor)
    {
        var (game, moving) = Mover(walkSpeed);
        Globals.defaultMoveSpeedFactor = factor;
        int arrivals = 0;
        moving.BehaviourInit(() => arrivals++);
        moving.GoTargetStartPos(new Vector3(3f, 0f, 0f));
        game.Frames(120);
        Assert.Equal(Vector3.Zero, moving.transform.position);
        Assert.Equal(0, arrivals);
    }

    [Fact]
    public void StartingToFollowTwiceFollowsOnlyTheSecondNode()
    {
        // The nodes lie on opposite sides at equal distance, so following both would cancel out
        // and leave x at 0.
        var (game, moving) = Mover(600f);
        var first = new GameObject("First").transform;
        first.position = new Vector3(-5f, 0f, 0f);
        var second = new GameObject("Second").transform;
        second.position = new Vector3(5f, 0f, 0f);
        moving.GoTargetStart(first);
        moving.GoTargetStart(second);
        game.Frames(2);
        Assert.True(moving.transform.position.X > 0f);
    }

    [Fact]
    public void TheGroundPlaneApproachKeepsHeightAndStopsWithoutACallback()
    {
        var (game, moving) = Mover(3f);
        moving.transform.position = new Vector3(0f, 2f, 0f);
        int arrivals = 0;
        moving.BehaviourInit(() => arrivals++);
        var node = new GameObject("Node").transform;
        node.position = new Vector3(4f, -3f, 1f);
        moving.DirektGoTarget(node);
        game.Seconds(5f);
        Assert.Equal(2f, moving.transform.position.Y);
        // Only X and Z count here: the node is about 4.12 units away on the plane, and its height
        // of -3 must not pull the object down from 2.
        Assert.True(Vector2.Distance(new Vector2(4f, 1f), new Vector2(moving.transform.position.X, moving.transform.position.Z)) <= 0.35f);
        Assert.Equal(0, arrivals);
        Assert.False(moving.animator!.GetBool("walk"));
    }

    [Fact]
    public void StopAllActionsLeavesTheObjectWhereItIs()
    {
        var (game, moving) = Mover(60f);
        moving.GoTargetStartPos(new Vector3(10f, 0f, 0f));
        // Five steps of about 0.1 leave most of the 10 units to go, so the walk is still under way
        // when it is stopped.
        game.Frames(5);
        moving.StopAllActions();
        var here = moving.transform.position;
        game.Frames(30);
        Assert.Equal(here, moving.transform.position);
    }

    [Fact]
    public void TheSlowDownHappensOnceAndEndsAtTheNormalSpeed()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Rat_Standard, new Vector3(2f, 3.9f, 0f));
        enemy.fastMoveSpeed = 8f;
        enemy.normalMoveSpeed = 4f;
        enemy.FastMoveSpeed();
        Assert.Equal(8f, enemy.aiMoving!.walkSpeed);
        enemy.NormalMoveSpeed();
        field.game.Seconds(0.1f);
        // A value strictly between 4 and 8 shows that the speed falls gradually; after 0.4 s in
        // all it is exactly 4.
        Assert.InRange(enemy.aiMoving.walkSpeed, 4.01f, 7.99f);
        field.game.Seconds(0.3f);
        Assert.Equal(4f, enemy.aiMoving.walkSpeed);
        // The fast speed can be set again, but the second slow-down has no effect, so the speed is
        // still 8 after the same 0.4 s.
        enemy.FastMoveSpeed();
        enemy.NormalMoveSpeed();
        field.game.Seconds(0.4f);
        Assert.Equal(8f, enemy.aiMoving.walkSpeed);
    }
}
