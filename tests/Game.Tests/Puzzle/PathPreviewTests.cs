/*
 * Checks that what BoardPreview foretells for a hovered ball is what the ball does once tapped.
 * Each test builds a small board in a BoardStage, places the pointer over a ball or highlights it,
 * and steps a frame so that the preview updates. It then reads the outcome, mark and line width,
 * and where a ball is tapped compares them with the real roll. The launch animation is checked at
 * the end.
 */
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Puzzle;

public class PathPreviewTests
{
    /// <summary>
    /// Paths that should meet a foreign hole share a group, which forces different kinds. The board
    /// for a hole of the same kind uses two groups and needs a single drawable kind to work.
    /// </summary>
    private static BoardRecord BoardNamed(string name) => name switch
    {
        "straight to its hole" => Board(name, Slot(0, 0f, -3f, 0f, 0f, 0f, 3f)),
        // The first path runs over the second ball's hole; one group, so the kinds differ.
        "over a foreign hole" => Board(name, Slot(0, -3f, -3f, 0f, 0f, 3f, 3f), Slot(0, 3f, -3f, 1.5f, -1.5f, 0f, 0f)),
        "past a waiting ball" => Board(name, Slot(0, -3f, 0f, 3f, 0f), Slot(1, 0f, 0.3f, 0f, 3f)),
        "paths that cross" => Board(name, Slot(0, -3f, -3f, 3f, 3f), Slot(1, 3f, -3f, -3f, 3f)),
        // One kind only: the first path passes the second ball's hole of its own kind and drops in early.
        "over a hole of its kind" => Board(name, Slot(0, -3f, 0f, 0f, 0f, 3f, 0f), Slot(1, 0f, -3f, 0f, 0f)),
        _ => throw new ArgumentException(name),
    };

    [Fact]
    public void ABallWhoseHoleAnotherOfItsKindTookIsForetoldToComeBack()
    {
        // Weights 1, 0, 0 leave only kind 0 to draw. The first ball then drops into the second's
        // hole at (0, 0) on its way to (3, 0), and the second ball has no hole left to take it.
        var stage = new BoardStage(Boards(BoardNamed("over a hole of its kind")), Kinds(1, 0, 0));
        stage.NewBoard(3);
        Globals.chapterEndActive = false;
        var stray = stage.Ball(0);
        stage.Tap(stray);
        Assert.True(stage.StepUntil(() => !stray.Exists(), 4f));
        var robbed = stage.Ball(1);
        var screen = stage.camera.WorldToScreenPoint(robbed.transform.position);
        stage.test.engine.input.pointerPosition = new Vector2(screen.X, screen.Y);
        stage.test.Frames(1);

        var shown = BoardPreview.Current!.preview;
        Assert.True(shown.HasValue);
        Assert.Equal(PathOutcome.sentBack, shown!.Value.outcome);
        stage.Tap(robbed);
        Assert.True(stage.StepUntil(() => !robbed.hitActive, 3f));
        Assert.True(stage.StepUntil(() => robbed.isWaiting, 6f), "it comes back, as foretold");
        // The one gun came from the first ball; the returned one armed nothing.
        Assert.Single(stage.hero.guns);
    }

    /// <summary>
    /// "hole 1" and "ball 1" count from 0, so they belong to the second slot. The waiting ball at
    /// (0, 0.3) is close enough to the lane y = 0 to send the roller back. Crossing paths decide
    /// nothing, because the other ball still waits at its start. On the last board the ball ends at
    /// the hole at (0, 0), short of its own at (3, 0).
    /// </summary>
    [Theory]
    [InlineData("straight to its hole", 0, PathOutcome.drop, "own hole")]
    [InlineData("over a foreign hole", 0, PathOutcome.sentBack, "hole 1")]
    [InlineData("over a foreign hole", 1, PathOutcome.drop, "own hole")]
    [InlineData("past a waiting ball", 0, PathOutcome.sentBack, "ball 1")]
    [InlineData("paths that cross", 0, PathOutcome.drop, "own hole")]
    [InlineData("over a hole of its kind", 0, PathOutcome.drop, "hole 1")]
    public void ThePreviewOnHoverForetellsWhatTheBallThenDoes(string board, int slot, PathOutcome expected, string decidedBy)
    {
        var kinds = board == "over a hole of its kind" ? Kinds(1, 0, 0) : null;
        var stage = new BoardStage(Boards(BoardNamed(board)), kinds);
        stage.NewBoard(3);
        Globals.chapterEndActive = false;
        var ball = stage.Ball(slot);
        var screen = stage.camera.WorldToScreenPoint(ball.transform.position);
        stage.test.engine.input.pointerPosition = new Vector2(screen.X, screen.Y);
        stage.test.Frames(1);

        var preview = BoardPreview.Current!;
        var shown = preview.preview;
        Assert.True(shown.HasValue, "hovering a waiting ball previews it");
        Assert.Same(ball, shown!.Value.ball);
        Assert.Equal(expected, shown.Value.outcome);
        // Taken before the tap, because the same point must later match the rejection mark.
        var decider = decidedBy switch
        {
            "own hole" => stage.HoleOf(slot).transform.position,
            "hole 1" => stage.HoleOf(1).transform.position,
            _ => stage.Ball(1).transform.position,
        };
        Assert.True(Vector3.Distance(decider, shown.Value.at) < 1e-3f, $"the mark stands at the {decidedBy}");
        Assert.True(preview.outcomeMark!.gameObject.activeInHierarchy);
        var line = ball.splineDrawer!.lineRenderer!;
        Assert.Equal(ball.splineDrawer.lineWidth * BoardPreview.PathEmphasis, line.startWidth, 4);

        stage.Tap(ball);
        if (expected == PathOutcome.drop)
        {
            Assert.True(stage.StepUntil(() => stage.hero.guns.Count == 1, 6f), "the ball dropped in and armed the hero");
            Assert.False(preview.rejectionShown);
        }
        else
        {
            // A ball sent back leaves its mark where the preview had put it, arms nothing and
            // costs no move: all 3 are still there once it waits again.
            Assert.True(stage.StepUntil(() => preview.rejectionShown, 4f), "the ball was sent back");
            Assert.True(Vector3.Distance(decider, preview.rejectionMark!.transform.position) < 1e-3f);
            Assert.True(stage.StepUntil(() => ball.isWaiting, 8f));
            Assert.Empty(stage.hero.guns);
            Assert.Equal(3, stage.moves.playerCurrentAttackBallCount);
        }
    }

    [Fact]
    public void NothingIsPreviewedAwayFromTheBallsOrWhileTheChapterEnds()
    {
        var stage = new BoardStage(Boards(BoardNamed("straight to its hole")));
        stage.NewBoard(3);
        Globals.chapterEndActive = false;
        var preview = BoardPreview.Current!;
        stage.test.engine.input.pointerPosition = new Vector2(5f, 5f);
        stage.test.Frames(1);
        Assert.Null(preview.preview);
        var drawer = stage.Ball(0).splineDrawer!;
        Assert.Equal(drawer.lineWidth, drawer.lineRenderer!.startWidth, 4);
        Assert.False(preview.outcomeMark!.gameObject.activeInHierarchy);

        // The pointer is still away from the ball, so setting highlighted is enough to bring up a
        // preview.
        preview.highlighted = stage.Ball(0);
        stage.test.Frames(1);
        Assert.Equal(PathOutcome.drop, preview.preview!.Value.outcome);

        Assert.Equal(drawer.lineWidth * BoardPreview.PathEmphasis, drawer.lineRenderer.startWidth, 4);

        // The ending chapter wins over the highlight, which is still set. The flag is static and
        // outlives a test, so tests that hover clear it first.
        Globals.chapterEndActive = true;
        stage.test.Frames(1);
        Assert.Null(preview.preview);
        Assert.Equal(drawer.lineWidth, drawer.lineRenderer.startWidth, 4);
    }

    [Fact]
    public void ALaunchedBallPopsFromSmallerAndSettlesAtItsSize()
    {
        var stage = new BoardStage(Boards(BoardNamed("straight to its hole")));
        stage.NewBoard(3);
        Globals.chapterEndActive = false;
        var ball = stage.Ball(0);
        // The pop scales this parent of ballTR and not the ball's own transform, which must still
        // be at scale one at the end.
        var picture = ball.ballTR!.parent!;
        // One second lets the picture reach full size first, so that a scale below 0.9 after the
        // tap can only come from the launch.
        stage.test.Seconds(1f);
        Assert.Equal(1f, picture.localScale.X, 3);
        stage.Tap(ball);
        Assert.False(ball.ballGoActive);
        stage.test.Frames(1);
        Assert.True(picture.localScale.X < 0.9f, $"the pop starts smaller, not {picture.localScale.X}");
        stage.test.Seconds(0.6f);
        Assert.Equal(1f, picture.localScale.X, 3);
        Assert.Equal(Vector3.One, ball.transform.localScale);
    }
}
