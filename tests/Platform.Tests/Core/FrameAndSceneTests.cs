/*
 * Runs a test engine frame by frame and checks the order of callbacks, the fixed physics step,
 * scene loading and the handling of exceptions. Small probe components write to a journal or count
 * calls, and the tests read these after a set number of frames. Loading a scene is only a request
 * that the next frame carries out. A scene can also be prepared ahead, one step a frame, and its
 * objects stay out of the active scene until the load.
 */
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Core;

public class FrameAndSceneTests
{
    private sealed class OrderProbe : Component
    {
        /// <summary>
        /// Static, so it outlives the engine of one test; the test clears it before use.
        /// </summary>
        public static readonly List<string> journal = new();

        protected internal override void Start()
        {
            journal.Add("start");
            // Start sets off one of each timed kind: a routine, a call with zero delay and a tween
            // long enough to outlast the test.
            StartRoutine(Ticks());
            Invoke(() => journal.Add("delayed"), 0f);
            Tween.Float(gameObject, 0f, 1f, 10f, Ease.Linear, _ => journal.Add("tween"));
        }

        protected internal override void FixedUpdate() => journal.Add("fixed");
        protected internal override void Update() => journal.Add("update");
        protected internal override void LateUpdate() => journal.Add("late");

        private System.Collections.IEnumerator Ticks()
        {
            while (true)
            {
                // Yielding before writing keeps the routine silent in the frame that starts it.
                yield return null;
                journal.Add("routine");
            }
        }
    }

    private sealed class Counter : Component
    {
        public static int staticValue;
        public int fixedSteps;

        protected internal override void FixedUpdate() => fixedSteps++;
    }

    [Fact]
    public void FrameOrderIsPhysicsThenStartsUpdatesLateUpdatesRoutinesTweensAndDelayedCalls()
    {
        OrderProbe.journal.Clear();
        var t = new TestEngine(backendFrame: 0.025f);
        new GameObject("probe").AddComponent<OrderProbe>();
        t.Frames(2);
        // The first three entries are frame one. The routine, the tween and even the zero-delay
        // call are first heard in frame two, where 0.025 s holds one physics step of 0.02 s.
        Assert.Equal(
            new[] { "start", "update", "late", "fixed", "update", "late", "routine", "tween", "delayed" },
            OrderProbe.journal);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.1f, 10, 50)]
    public void PhysicsStepsAreFixedAtTwoHundredthsOfGameTime(float frame, int frames, int expectedSteps)
    {
        var t = new TestEngine(backendFrame: frame);
        var c = new GameObject("c").AddComponent<Counter>();
        // One frame lets the component come into play before its counter is set to zero.
        t.Frames(1);
        c.fixedSteps = 0;
        t.Frames(frames);
        // Each case runs 1 s of game time, which is 50 steps of 0.02 s. Rounding and leftover time
        // may hold the last one back, so 49 passes too.
        Assert.InRange(c.fixedSteps, expectedSteps - 1, expectedSteps);
        // At time scale zero frames still run but game time stands still, so no physics step may
        // follow.
        t.engine.timeScale = 0f;
        int before = c.fixedSteps;
        t.Frames(frames);
        Assert.Equal(before, c.fixedSteps);
    }

    [Fact]
    public void LoadingASceneByNameReplacesEveryObjectAndKeepsStaticState()
    {
        int builds = 0;
        var t = new TestEngine(_ =>
        {
            builds++;
            new GameObject("thing").AddComponent<Counter>();
        });
        Counter.staticValue = 5;
        var old = t.engine.scenes.ActiveScene.RootObjects[0];
        t.engine.scenes.LoadScene("Test");
        // The load waits for the next frame, so the old object still exists right after the call.
        Assert.True(old.Exists());
        t.Frames(1);
        Assert.False(old.Exists());
        // One build came with the engine's own start and one with the reload.
        Assert.Equal(2, builds);
        Assert.Equal(5, Counter.staticValue);
        Assert.Single(t.engine.scenes.ActiveScene.RootObjects);
        Assert.Throws<ArgumentException>(() => t.engine.scenes.LoadScene("Nowhere"));
    }

    [Theory]
    [InlineData(10, 3)] // prepared whole, then loaded
    [InlineData(1, 1)] // loaded with steps still to build: the load builds them
    [InlineData(0, 0)] // loaded in the frame the preparation was asked for
    public void APreparedSceneIsBuiltAStepAFrameAsleepAndWakesOnlyWhenLoaded(int framesAhead, int stepsAhead)
    {
        var t = new TestEngine();
        var running = new GameObject("running");
        var journal = new List<string>();
        int steps = 0;
        t.engine.scenes.RegisterInSteps("Next", _ => BuildNext(journal, () => steps++));

        t.engine.scenes.Prepare("Next");
        t.Frames(framesAhead);
        // Steps are built one a frame until the three are done, so ten frames give 3, one gives 1
        // and none gives 0.
        Assert.Equal(stepsAhead, steps);
        Assert.Empty(journal);
        Assert.Equal("Test", t.engine.scenes.ActiveScene.name);
        Assert.Equal(new[] { running }, t.engine.scenes.ActiveScene.RootObjects);

        // The request is carried out in the next frame, so that is the number the journal lines
        // must bear.
        int loadFrame = t.engine.frameCount + 1;
        t.engine.scenes.LoadScene("Next");
        t.Frames(1);
        // The total is three in each case: the load builds only the steps still missing and does
        // not repeat those already made.
        Assert.Equal(3, steps);
        Assert.True(running.destroyed);
        Assert.Equal(new[] { "a", "b", "c" }, t.engine.scenes.ActiveScene.RootObjects.Select(go => go.name));
        // Objects built frames earlier still wake in the load frame, together and in the order
        // they were built.
        Assert.Equal(new[] { $"a.Awake@{loadFrame}", $"b.Awake@{loadFrame}", $"c.Awake@{loadFrame}" }, journal.Where(line => line.Contains("Awake")));
        Assert.Contains($"c.Start@{loadFrame}", journal);
    }

    [Fact]
    public void AStepThatFailsLeavesTheLoadToBuildTheSceneInOneGo()
    {
        var t = new TestEngine();
        int tries = 0;
        // The counter gives its value before adding one, so the first try sees 0 and throws, and
        // the second sees 1 and builds.
        t.engine.scenes.RegisterInSteps("Next", _ => FailingFirstTime(() => tries++));
        t.engine.scenes.Prepare("Next");
        t.Frames(3);
        // Three frames but one try: after a failure the preparation is not tried again until the
        // load.
        Assert.Equal(1, tries);
        t.engine.scenes.LoadScene("Next");
        t.Frames(1);
        Assert.Equal(2, tries);
        Assert.Equal(new[] { "built" }, t.engine.scenes.ActiveScene.RootObjects.Select(go => go.name));
    }

    private static IEnumerable<object?> BuildNext(List<string> journal, Action step)
    {
        foreach (var name in new[] { "a", "b", "c" })
        {
            step();
            // The label and journal are set after the component is added. The expected Awake lines
            // can carry them only because Awake is held back until the scene is loaded.
            var probe = new GameObject(name).AddComponent<Probe>();
            probe.label = name;
            probe.journal = journal;
            yield return null;
        }
    }

    private static IEnumerable<object?> FailingFirstTime(Func<int> tries)
    {
        // As this is an iterator, the exception comes when the first step is run, not when the
        // method is called.
        if (tries() == 0) throw new InvalidOperationException("not yet");
        new GameObject("built");
        yield break;
    }

    [Fact]
    public void AnExceptionInAComponentIsReportedAndTheLoopGoesOn()
    {
        // With rethrow off the engine records exceptions instead of passing them on to the test.
        var t = new TestEngine(rethrow: false);
        var thrower = new GameObject("bad").AddComponent<Thrower>();
        var counter = new GameObject("good").AddComponent<Counter>();
        t.Frames(5);
        // The component that throws is not switched off: it is updated in all five frames and
        // reported each time.
        Assert.Equal(5, thrower.updates);
        Assert.True(counter.fixedSteps > 0);
        Assert.Equal(5, t.engine.exceptions.Count);
        Assert.Contains("boom", t.engine.exceptions[0]);
    }

    private sealed class Thrower : Component
    {
        public int updates;

        protected internal override void Update()
        {
            // Counted before the throw, so a failed update is included.
            updates++;
            throw new InvalidOperationException("boom");
        }
    }
}
