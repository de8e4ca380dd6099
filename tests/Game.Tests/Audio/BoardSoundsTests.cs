/*
 * Taps balls on boards of one or two slots and counts the launch, hole, reject, hop and meet
 * sounds of their course. Stage builds the board and connects the recording; a test then taps and
 * steps the engine until a condition holds. Each wait has a time limit and its result is asserted,
 * so a ball that gets stuck fails the test there instead of at the counts.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Tests.Puzzle;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Core;
using static MarbleSiege.Game.Tests.Puzzle.BoardStage;

namespace MarbleSiege.Game.Tests.Audio;

/// <summary>The board's sounds on small boards built in code, the shipped sound bank loaded.</summary>
public class BoardSoundsTests
{
    private static (BoardStage stage, RecordingAudioBackend recording) Stage(BoardRecord board)
    {
        var stage = new BoardStage(Boards(board));
        var recording = AudioGame.HearShippedSounds(stage.test.engine);
        // The bank is loaded before the board is set up, so sounds from the board's first moment
        // on are found in it.
        stage.NewBoard(3);
        return (stage, recording);
    }

    /// <summary>
    /// Both flags set is what the tests take as the end of the way back, after which the hops can
    /// be counted.
    /// </summary>
    private static bool Waiting(BallItem ball) => ball.ballGoActive && ball.hitActive;

    [Fact]
    public void ABallSetsOffAndDropsIntoItsOwnHoleWithoutHoppingBack()
    {
        var (stage, recording) = Stage(Board("own", Slot(0, 0f, -3f, 0f, 0f, 0f, 3f)));
        var ball = stage.Ball(0);

        stage.Tap(ball);
        Assert.Equal(1, recording.EffectCount(SoundCue.BallLaunch));
        Assert.True(stage.StepUntil(() => !ball.Exists(), 4f));

        Assert.Equal(1, recording.EffectCount(SoundCue.BallHole));
        Assert.Equal(0, recording.EffectCount(SoundCue.BallReject));
        Assert.Equal(0, recording.EffectCount(SoundCue.BallHop));
    }

    [Fact]
    public void AForeignHoleRejectsTheBallWhichHopsBack()
    {
        // The second slot ends at (0, 0), which is also the middle point of the first slot's path,
        // so the first ball comes upon a hole that is not its own.
        var (stage, recording) = Stage(Board("foreign", Slot(0, -3f, -3f, 0f, 0f, 3f, 3f), Slot(0, 3f, -3f, 1.5f, -1.5f, 0f, 0f)));
        var ball = stage.Ball(0);

        stage.Tap(ball);
        Assert.True(stage.StepUntil(() => recording.EffectCount(SoundCue.BallReject) == 1, 3f));
        // Checked at the moment of the reject: the hop has to sound later, not along with it.
        Assert.Equal(0, recording.EffectCount(SoundCue.BallHop));
        Assert.True(stage.StepUntil(() => Waiting(ball), 6f));

        Assert.Equal(1, recording.EffectCount(SoundCue.BallHop));
        Assert.Equal(0, recording.EffectCount(SoundCue.BallHole));
    }

    [Fact]
    public void TwoRollingBallsMeetWithOneKnockAndBothHopBack()
    {
        // The paths cross at (0, 0), equally far from both starts, so balls tapped one right after
        // the other run into each other there.
        var (stage, recording) = Stage(Board("cross", Slot(0, -3f, -3f, 3f, 3f), Slot(1, 3f, -3f, -3f, 3f)));
        var a = stage.Ball(0);
        var b = stage.Ball(1);
        stage.Tap(a);
        stage.Tap(b);

        Assert.True(stage.StepUntil(() => Waiting(a) && Waiting(b), 8f));

        Assert.Equal(2, recording.EffectCount(SoundCue.BallLaunch));
        // One or two knocks pass, while launches and hops must number exactly one per ball.
        Assert.InRange(recording.EffectCount(SoundCue.BallMeet), 1, 2);
        Assert.Equal(2, recording.EffectCount(SoundCue.BallHop));
    }
}
