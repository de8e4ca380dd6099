/*
 * Checks the board section of the report, the states a ball passes through, and that rolling balls
 * cost no memory per frame. BoardStage builds a board from Slot paths, taps balls and steps the
 * engine, while Section writes the report of Engine.Current and returns the part under
 * BoardReport.Key. Because Section reads the current engine, a stage has to be created before it
 * is called. The tests depend on timing: they look at balls while these are still under way.
 */
using System.Text.Json;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Tests.Puzzle;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class BoardReportTests
{
    private static JsonElement Section()
    {
        // Disposing the writer flushes it, so the parse after it sees the complete document.
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) ReportSections.Of(Engine.Current).WriteObject(json);
        return JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty(BoardReport.Key);
    }

    [Fact]
    public void TheReportShowsEveryBallAndHoleOnScreenTheCountersAndTheDeliveries()
    {
        // After its first argument a slot takes x and y in pairs. The first path is straight from
        // (-2, -3) to (-2, 3), and the second has a middle point at (2, 0).
        var stage = new BoardStage(Boards(Board("two", Slot(0, -2f, -3f, -2f, 3f), Slot(1, 2f, -3f, 2f, 0f, 2f, 3f))));
        stage.NewBoard();
        stage.Tap(stage.Ball(0));
        // The first ball has to be gone before the second is tapped, so that the report holds
        // exactly one ball and one delivery.
        Assert.True(stage.StepUntil(() => stage.board.ballCount == 1, 3f));
        stage.test.Seconds(0.2f);
        stage.Tap(stage.Ball(1));
        // The short wait catches the second ball in mid-roll: its ballGo is hidden, its hit object
        // is active and its state is Rolling.
        stage.test.Seconds(0.2f);

        var board = Section();
        var ball = Assert.Single(board.GetProperty("balls").EnumerateArray());
        Assert.Equal(stage.Ball(1).ball_ID, ball.GetProperty("ball_ID").GetInt32());
        Assert.False(ball.GetProperty("ballGoActive").GetBoolean());
        Assert.True(ball.GetProperty("hitActive").GetBoolean());
        Assert.Equal("Rolling", ball.GetProperty("state").GetString());
        // The report gives positions in screen pixels, so the ball's world position goes through
        // the camera before the two are compared, to within 0.1.
        var onScreen = stage.camera.WorldToScreenPoint(stage.Ball(1).transform.position);
        Assert.Equal(onScreen.X, ball.GetProperty("x").GetSingle(), 0.1f);
        Assert.Equal(onScreen.Y, ball.GetProperty("y").GetSingle(), 0.1f);

        var holes = board.GetProperty("holes").EnumerateArray().ToList();
        Assert.Contains(holes, h => h.GetProperty("ball_ID").GetInt32() == stage.Ball(1).ball_ID);
        Assert.Equal(2, board.GetProperty("playerCurrentAttackCount").GetInt32());
        Assert.Equal(1, board.GetProperty("playerCurrentAttackBallCount").GetInt32());
        Assert.Equal(1, board.GetProperty("delivered").GetInt32());
        Assert.True(board.GetProperty("frameCostMicroseconds").GetProperty("mean").GetDouble() > 0);
    }

    [Fact]
    public void ABallMovesThroughItsStatesOnTheWayOutAndBack()
    {
        // The second path ends at (0, 0), which is the middle point of the first, so the tapped
        // ball meets that spot halfway along its way.
        var stage = new BoardStage(Boards(Board("foreign", Slot(0, -3f, -3f, 0f, 0f, 3f, 3f), Slot(0, 3f, -3f, 1.5f, -1.5f, 0f, 0f))));
        stage.NewBoard();
        var ball = stage.Ball(0);
        // The list starts with the state before the tap and grows only when the state changes, so
        // many frames in one state leave a single entry.
        var seen = new List<BallState> { ball.state };
        stage.Tap(ball);
        stage.StepUntil(() =>
        {
            if (seen[^1] != ball.state) seen.Add(ball.state);
            // The ball starts out Waiting, so without the count the loop would stop at once. If
            // time runs out instead, the comparison below fails on the incomplete list.
            return seen.Count > 1 && ball.state == BallState.Waiting;
        }, 8f);
        Assert.Equal(new[] { BallState.Waiting, BallState.Rolling, BallState.Rejected, BallState.Returning, BallState.Waiting }, seen);
    }

    [Fact]
    public void SixBallsRollingAlongSixSegmentPathsAllocateNothingPerFrame()
    {
        var slots = new SlotRecord[6];
        for (int s = 0; s < 6; s++)
        {
            float x = -4f + s * 1.6f;
            // Seven points of two numbers each make six segments. The x swings by 0.3 from point
            // to point to keep the path from being straight, and y climbs from -3.5 to 3.5.
            var xy = new float[14];
            for (int k = 0; k < 7; k++)
            {
                xy[2 * k] = x + (k % 2 == 0 ? 0f : 0.3f);
                xy[2 * k + 1] = -3.5f + k * 7f / 6f;
            }
            slots[s] = Slot(s, xy);
        }
        var stage = new BoardStage(Boards(Board("six lanes", slots)));
        // Six moves are allowed in the turn so that all six balls can be tapped together.
        stage.NewBoard(movesPerTurn: 6);
        for (int s = 0; s < 6; s++) stage.Tap(stage.Ball(s));
        // These frames let one-time allocations happen before the measurement starts.
        stage.test.Frames(10);
        // The counter covers this thread only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.test.Frames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // All six balls must still be rolling afterwards, otherwise the zero could come from balls
        // that had already stopped.
        for (int s = 0; s < 6; s++) Assert.Equal(BallState.Rolling, stage.Ball(s).state);
        // The drawn line must have between 42 and 147 points, which shows that a path was really
        // being drawn while memory was measured.
        Assert.InRange(stage.Ball(0).splineDrawer!.lineRenderer!.positionCount, 2 * 21, 7 * 21);
        Assert.Equal(0, allocated);
    }
}
