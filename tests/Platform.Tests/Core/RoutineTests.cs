/*
 * Checks when routines, delayed calls and tweens run, what ends them and what they allocate.
 * Runner's routines write entries stamped with Time.frameCount to its log, and the tests advance
 * the engine by frames or seconds and compare that log. Setup has already run one frame, so a test
 * starts at frame 1, and with 60 frames to a second of game time a wait of 0.5 s begun there ends
 * at frame 31.
 */
using System.Collections;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> log = new();

        public IEnumerator Steps(string label, float wait)
        {
            log.Add($"{label}:begin@{Time.frameCount}");
            yield return new WaitForSeconds(wait);
            log.Add($"{label}:after-wait@{Time.frameCount}");
            yield return null;
            log.Add($"{label}:next-frame@{Time.frameCount}");
        }

        /// <summary>
        /// Logs nothing before it yields, so the log holds only the frames at which the waits
        /// ended.
        /// </summary>
        public IEnumerator SharedWait(string label)
        {
            yield return Waits.Seconds(0.5f);
            log.Add($"{label}:after-wait@{Time.frameCount}");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                log.Add($"tick@{Time.frameCount}");
                yield return null;
            }
        }

        public IEnumerator Parent()
        {
            log.Add("parent:begin");
            // Yields the enumerator itself instead of starting it with StartRoutine, leaving it to
            // the engine to run it as a child.
            yield return Child();
            log.Add($"parent:after-child@{Time.frameCount}");
        }

        private IEnumerator Child()
        {
            log.Add("child:begin");
            yield return new WaitForSeconds(0.1f);
            log.Add($"child:end@{Time.frameCount}");
        }

        public void Ping() => log.Add($"ping@{Time.frameCount}");

        /// <summary>
        /// Waits on a handle, so it goes on once the other routine has ended, whether by finishing
        /// or by being stopped.
        /// </summary>
        public IEnumerator WaitFor(Routine other)
        {
            yield return other;
            log.Add($"waited@{Time.frameCount}");
        }
    }

    /// <summary>A body that can be started again and again without making a new one: two frames, then done.</summary>
    private sealed class TwoFrames : IEnumerator
    {
        /// <summary>
        /// Zero until Reset is called, so a body started without it ends at once.
        /// </summary>
        private int left;

        public object? Current => null;

        /// <summary>
        /// After Reset this gives true, true, false and leaves left at -1, so Reset is needed
        /// before each new start.
        /// </summary>
        public bool MoveNext() => left-- > 0;

        public void Reset() => left = 2;
    }

    /// <summary>
    /// Runs one frame after adding the Runner; the frame numbers the tests expect all count from
    /// that.
    /// </summary>
    private static (TestEngine, Runner) Setup()
    {
        var t = new TestEngine();
        var r = new GameObject("runner").AddComponent<Runner>();
        t.Frames(1);
        return (t, r);
    }

    [Fact]
    public void FirstSegmentRunsInsideTheStartCall()
    {
        var (_, r) = Setup();
        r.StartRoutine(r.Steps("a", 1f));
        // No frame has run since the start, so the entry can only come from inside StartRoutine.
        Assert.Equal(new[] { "a:begin@1" }, r.log);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(0f, 1)]
    public void WaitResumesOnTheFirstFrameAtWhichThatMuchGameTimeHasPassed(float seconds, int framesLater)
    {
        var (t, r) = Setup();
        r.StartRoutine(r.Steps("a", seconds));
        // Stops one frame short of the expected one, to catch a wait that ends early. For a wait
        // of 0 s that is no frames at all: it still resumes only on the next frame.
        t.Frames(framesLater - 1);
        Assert.DoesNotContain(r.log, l => l.StartsWith("a:after-wait"));
        t.Frames(1);
        Assert.Contains($"a:after-wait@{1 + framesLater}", r.log);
        t.Frames(1);
        Assert.Contains($"a:next-frame@{2 + framesLater}", r.log);
    }

    [Fact]
    public void RoutinesYieldingOneSharedWaitEachWaitTheirFullTimeFromWhenTheyYieldedIt()
    {
        var (t, r) = Setup();
        // Both calls return one object, so the time a routine began waiting must be kept per
        // routine, not in the wait.
        Assert.Same(Waits.Seconds(0.5f), Waits.Seconds(0.5f));
        r.StartRoutine(r.SharedWait("a"));
        t.Frames(12);
        r.StartRoutine(r.SharedWait("b"));
        t.Seconds(1f);
        // The first yields at frame 1 and the second at frame 13, each for 30 frames, which gives
        // 31 and 43. If the second yield restarted a shared clock, the first would be late.
        Assert.Equal(new[] { "a:after-wait@31", "b:after-wait@43" }, r.log);
    }

    [Fact]
    public void TimeScaleZeroFreezesWaitsRoutinesDelayedCallsAndTweens()
    {
        var (t, r) = Setup();
        r.StartRoutine(r.Steps("a", 0.5f));
        r.StartRoutine(r.Forever());
        r.Invoke(nameof(Runner.Ping), 0.5f);
        float tweened = 0f;
        Tween.Float(r.gameObject, 0f, 1f, 1f, Ease.Linear, v => tweened = v);
        t.engine.timeScale = 0f;
        // Drops the entries written while starting, so anything in the log afterwards ran while
        // time stood still. Forever yields null rather than a wait, so its silence shows that
        // plain frame steps freeze too.
        r.log.Clear();
        t.Seconds(3f);
        Assert.Empty(r.log);
        Assert.Equal(0f, tweened);
        t.engine.timeScale = 1f;
        t.Seconds(0.6f);
        Assert.Contains(r.log, l => l.StartsWith("a:after-wait"));
        Assert.Contains(r.log, l => l.StartsWith("ping"));
        // 0.6 s into a linear tween of 1 s gives about 0.6; the margin allows a few frames either
        // way.
        Assert.InRange(tweened, 0.55f, 0.65f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeactivatingOrDestroyingTheOwnerEndsItsRoutines(bool destroy)
    {
        var (t, r) = Setup();
        var routine = r.StartRoutine(r.Forever());
        t.Frames(2);
        if (destroy) Component.Destroy(r.gameObject);
        else r.gameObject.SetActive(false);
        // Taken right after the owner is switched off or destroyed, so even one further tick fails
        // the test.
        int before = r.log.Count;
        t.Frames(5);
        Assert.Equal(before, r.log.Count);
        Assert.False(routine.isRunning);
        if (!destroy)
        {
            // Activating the owner again must not bring the old routine back; it would have to be
            // started anew.
            r.gameObject.SetActive(true);
            t.Frames(3);
            Assert.Equal(before, r.log.Count);
        }
    }

    [Fact]
    public void ManyRoutinesOfOneOwnerRunSideBySideAndStopIndividually()
    {
        var (t, r) = Setup();
        var a = r.StartRoutine(r.Steps("a", 0.2f));
        r.StartRoutine(r.Steps("b", 0.1f));
        var forever = r.StartRoutine(r.Forever());
        // Enough for both finite routines: the longer one waits 12 frames and takes one more step.
        t.Frames(20);
        Assert.Contains(r.log, l => l.StartsWith("a:next-frame"));
        Assert.Contains(r.log, l => l.StartsWith("b:next-frame"));
        Assert.False(a.isRunning);
        r.StopRoutine(forever);
        int ticks = r.log.Count(l => l.StartsWith("tick"));
        t.Frames(3);
        Assert.Equal(ticks, r.log.Count(l => l.StartsWith("tick")));
    }

    [Fact]
    public void AHandleKeptAfterItsRoutineEndedReadsStoppedAndStopsNothingElse()
    {
        var (t, r) = Setup();
        var ended = r.StartRoutine(r.Steps("a", 0f));
        t.Frames(3);
        // The ended routine's place is taken by the next ones started.
        var forever = r.StartRoutine(r.Forever());
        r.StartRoutine(r.WaitFor(forever));
        Assert.False(ended.isRunning);
        ended.Stop();
        r.StopRoutine(ended);
        t.Frames(2);
        Assert.True(forever.isRunning);
        // One tick from the start and one for each of the two frames. Fewer would mean that
        // stopping the ended handle had hit the routine now in its place.
        Assert.Equal(3, r.log.Count(l => l.StartsWith("tick")));
        Assert.DoesNotContain(r.log, l => l.StartsWith("waited"));

        forever.Stop();
        t.Frames(1);
        Assert.Contains(r.log, l => l.StartsWith("waited"));
        // A default handle belongs to no routine and can still be asked.
        Assert.False(default(Routine).isRunning);
    }

    [Fact]
    public void AParentGoesOnWhenItsChildEndsEvenIfTheChildsPlaceIsTakenBeforeItLooks()
    {
        var (t, r) = Setup();
        r.StartRoutine(r.Parent());
        t.Frames(6);
        // The child began at frame 1 and waited 6 frames. The parent has not yet noticed, and the
        // next start uses that gap.
        Assert.Equal("child:end@7", r.log[^1]);
        // Started before the parent looks again, this one takes the place the child left.
        r.StartRoutine(r.Forever());
        t.Frames(1);
        Assert.Contains("parent:after-child@8", r.log);
    }

    [Fact]
    public void StartingARoutineOnceWarmAllocatesNothing()
    {
        var (t, r) = Setup();
        var body = new TwoFrames();
        // Warm-up rounds, so storage made on first use is not measured. Four frames let the body
        // take its two steps and end before it is started again.
        for (int i = 0; i < 3; i++)
        {
            body.Reset();
            r.StartRoutine(body);
            t.Frames(4);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            body.Reset();
            r.StartRoutine(body);
            t.Frames(4);
        }
        // The measured stretch includes the frames, so running and ending a routine must not
        // allocate either.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void YieldingAnEnumeratorRunsItAsAChildAndWaitsForIt()
    {
        var (t, r) = Setup();
        r.StartRoutine(r.Parent());
        Assert.Equal(new[] { "parent:begin", "child:begin" }, r.log);
        t.Seconds(0.3f);
        Assert.Equal("child:end@7", r.log[2]);
        // The parent goes on one frame after its child ends, not within the same frame.
        Assert.Equal("parent:after-child@8", r.log[3]);
    }

    [Fact]
    public void RoutineStartedDuringAFrameIsNotResumedInThatSameFrame()
    {
        var (t, r) = Setup();
        r.StartRoutine(r.Forever());
        Assert.Equal(new[] { "tick@1" }, r.log);
        t.Frames(1);
        Assert.Equal(new[] { "tick@1", "tick@2" }, r.log);
    }

    [Fact]
    public void DelayedCallsByNameAndByDelegateRunOnGameTimeAndDieWithTheirOwner()
    {
        var (t, r) = Setup();
        r.Invoke(nameof(Runner.Ping), 0.5f);
        r.Invoke(() => r.log.Add($"delegate@{Time.frameCount}"), 0.25f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        t.Frames(30);
        // The delegate was queued second but is due after 15 frames instead of 30, so the order
        // follows the delay and not the order of the calls.
        Assert.Equal(new[] { "delegate@16", "ping@31" }, r.log);

        var doomed = new GameObject("doomed").AddComponent<Runner>();
        doomed.Invoke(nameof(Runner.Ping), 0.1f);
        Component.Destroy(doomed.gameObject);
        t.Seconds(0.5f);
        // The log is an ordinary list that stays readable after the destroy, so a late call would
        // still show up in it.
        Assert.Empty(doomed.log);
    }

    [Fact]
    public void InvokeOfAnUnknownMethodIsLoggedNotThrown()
    {
        var (t, r) = Setup();
        r.Invoke("NoSuchMethod", 0.1f);
        // Runs past the delay, so the test holds whether the unknown name is reported when queued
        // or when due.
        t.Seconds(0.2f);
        Assert.True(t.engine.log.Contains("NoSuchMethod"));
    }
}
