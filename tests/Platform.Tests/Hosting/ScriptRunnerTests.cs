/*
 * Plays parsed scripts through HostRun on a headless TestEngine and checks in which frame each
 * step takes effect. Run parses the text and runs it to its end or to a limit, while a journal
 * component in the scene notes the input it sees with the frame number. Frames count from 1, so a
 * step after "frames 1" acts in frame 2. The expected numbers rest on 60 frames a second.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Tests.Hosting;

public class ScriptRunnerTests
{
    /// <summary>
    /// The journal is assigned by the scene callback, which has to run inside the TestEngine
    /// constructor for the value returned here to be set.
    /// </summary>
    private static (TestEngine t, InputJournal journal) Fixture()
    {
        InputJournal? journal = null;
        var t = new TestEngine(_ => journal = new GameObject("journal").AddComponent<InputJournal>());
        return (t, journal!);
    }

    private static HostRun Run(TestEngine t, string script, int? frameLimit = null, double? secondsLimit = null)
    {
        var run = new HostRun(t.host, frameLimit, secondsLimit, ScriptParser.Parse(script, "test"));
        run.Run();
        return run;
    }

    /// <summary>
    /// A wait is rounded up to whole frames: 0.01 seconds is 0.6 of a frame and takes 1. A click
    /// needs two frames, a key one and a screenshot none, so the mixed script takes 60 + 2 + 1 + 3
    /// = 66.
    /// </summary>
    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5\nwait 0.5", 60)]
    [InlineData("wait 0.01", 1)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 7", 7)]
    [InlineData("click 10 10", 2)]
    [InlineData("key space", 1)]
    [InlineData("wait 1\nclick 5 5\nkey a\nframes 3", 66)]
    [InlineData("screenshot x.png\nframes 2", 2)]
    public void StepsTakeTheirFramesAtTheBackendsFrameTime(string script, int frames)
    {
        var (t, _) = Fixture();
        var run = Run(t, script);
        Assert.Equal(frames, run.stats.frames);
        Assert.Equal(frames, t.engine.frameCount);
        Assert.Equal(frames / 60.0, run.stats.simulatedSeconds, 6);
    }

    [Fact]
    public void ClickPressesInOneFrameAndReleasesInTheNext()
    {
        var (t, journal) = Fixture();
        Run(t, "frames 3\nclick 540 1560\nframes 2");
        Assert.Equal(new[] { "press 540,1560@4", "release@5" }, journal.events);
    }

    [Fact]
    public void KeyIsDownForExactlyOneFrame()
    {
        var (t, journal) = Fixture();
        Run(t, "frames 1\nkey ESCAPE\nframes 2");
        // The press and the held state are both seen in frame 2, and no held entry follows for
        // frame 3.
        Assert.Equal(new[] { "escape@2", "escape held@2" }, journal.events);
        Assert.False(t.engine.input.IsKeyHeld(Key.Escape));
    }

    [Fact]
    public void PadButtonIsDownForExactlyOneFrame()
    {
        var (t, journal) = Fixture();
        Run(t, "frames 1\npad a\nframes 2");
        Assert.Equal(new[] { "pad A@2", "pad A held@2" }, journal.events);
        Assert.Equal(InputDevice.Gamepad, t.engine.input.lastDevice);
    }

    // Held from frame 2 to 61: the press, then 24 frames later a repeat, then one every 6 frames until let go.
    [Theory]
    [InlineData("key down 60", InputAction.MoveDown, "2 26 32 38 44 50 56")]
    [InlineData("pad down 60", InputAction.MoveDown, "2 26 32 38 44 50 56")]
    [InlineData("pad left 25", InputAction.MoveLeft, "2 26")]
    [InlineData("key up 24", InputAction.MoveUp, "2")]
    [InlineData("key down", InputAction.MoveDown, "2")]
    [InlineData("key enter 60", InputAction.Launch, "2")]
    [InlineData("pad a 60", InputAction.Launch, "2")]
    [InlineData("key x 60", InputAction.NextBall, "2")]
    public void AHeldDirectionRepeatsItsMoveAfterADelayAndNothingElseRepeats(string hold, InputAction action, string pressedAt)
    {
        ActionJournal? journal = null;
        var t = new TestEngine(_ => journal = new GameObject("actions").AddComponent<ActionJournal>());
        var run = Run(t, "frames 1\n" + hold + "\nframes 30");

        // A hold of 60 frames covers 2 to 61, so the repeat due at 62 never comes. Holds of 25 and
        // 24 frames end at 26 and 25, just on either side of the first repeat.
        Assert.Equal(pressedAt.Split(' ').Select(int.Parse), journal!.Of(action));
        // One entry even where the action was pressed seven times, so no other action answered the
        // same key or button.
        Assert.Single(journal.frames);
        Assert.False(t.engine.input.IsKeyHeld(Key.Down) || t.engine.input.IsPadHeld(PadButton.Down), "let go after the step");
    }

    [Fact]
    public void AHeldDirectionPressedAgainStartsItsDelayAfresh()
    {
        ActionJournal? journal = null;
        var t = new TestEngine(_ => journal = new GameObject("actions").AddComponent<ActionJournal>());
        Run(t, "frames 1\nkey down 30\nkey down 30");

        // The second hold starts in frame 32, where the first one's next repeat would have fallen
        // too. The proof is in what follows: no 38, 44 or 50, only 32 + 24 = 56.
        Assert.Equal(new[] { 2, 26, 32, 56 }, journal!.Of(InputAction.MoveDown));
    }

    /// <summary>
    /// "wait 10" alone would take 600 frames, so the limits of 30 frames and of 0.25 seconds (15
    /// frames) cut it short. "frames 5" ends before either limit.
    /// </summary>
    [Theory]
    [InlineData("wait 10", 30, null, 30)]
    [InlineData("wait 10", null, 0.25, 15)]
    [InlineData("frames 5", 30, null, 5)]
    [InlineData("frames 5", null, 2.0, 5)]
    public void RunEndsAtTheScriptsEndOrTheLimitWhicheverComesFirst(string script, int? frameLimit, double? secondsLimit, int frames)
    {
        var (t, _) = Fixture();
        Assert.Equal(frames, Run(t, script, frameLimit, secondsLimit).stats.frames);
    }

    [Fact]
    public void ReportStepWritesTheRunSoFarAndHeadlessScreenshotsAreSkippedNotFatal()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}");
        try
        {
            string report = Path.Combine(folder, "mid", "r.json");
            var (t, _) = Fixture();
            var run = Run(t, $"frames 10\nscreenshot {folder}/s.png\nreport {report}\nframes 5");
            Assert.Equal(15, run.stats.frames);
            Assert.Equal(1, run.scriptRunner!.screenshotsSkipped);
            Assert.False(File.Exists(Path.Combine(folder, "s.png")));
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(report));
            // The report was written when its step was reached, so it holds 10 frames although the
            // run went on to 15.
            Assert.Equal(10, json.RootElement.GetProperty("frames").GetInt32());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void RunWithoutScriptOrLimitStopsWhenTheGameQuits()
    {
        // With no script and no limit, only the quit request ends this run. The frame that asks
        // for it is still counted.
        var t = new TestEngine(_ => new GameObject("quitter").AddComponent<QuitAfter>().frames = 9);
        var run = new HostRun(t.host, null, null, null);
        run.Run();
        Assert.Equal(9, run.stats.frames);
    }
}
