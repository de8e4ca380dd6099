/*
 * Checks that a pool can hand out a retired copy again as if it were newly made. Each test builds
 * a TestEngine first, makes a template, takes a copy through SpawnNew, ends its life with Retire
 * and spawns again, mostly comparing by reference to prove the same object came back. A frame has
 * to run between Retire and the next spawn, because the retired copy's last steps come at the end
 * of the frame. The Life component is the probe: it holds one field for each kind of state and
 * writes its lifecycle steps to a static list that all tests here share.
 */
using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Core;

/// <summary>
/// Retiring a pooled copy ends its life as a destroy does; renewing it starts it as a new copy as far as
/// its template and its fields marked for reset go, and leaves the component's other fields alone.
/// </summary>
public class RenewalTests
{
    /// <summary>
    /// The fields fall into three groups with different fates at renewal: plain ones return to the
    /// template's values, those marked ResetOnRenew return to what a new component would hold, and
    /// cache and scratch stay as they were. A field added here needs a change in Mess and an
    /// assertion in the first test, or its group goes unchecked.
    /// </summary>
    private sealed class Life : Component
    {
        /// <summary>
        /// Static, so the order of steps across several copies can be read from one list. It also
        /// outlives each test, so a test that reads it clears it first.
        /// </summary>
        public static readonly List<string> steps = new();

        public int authored = 5;
        public Transform? inside;
        public GameObject? outside;
        public List<Transform> points = new();
        public int[] table = { 1, 2, 3 };
        public int livedFrames;
        /// <summary>
        /// The field target puts the attribute on the delegate field behind the event, since the
        /// event itself is not a field.
        /// </summary>
        [field: ResetOnRenew] public event Action? hurt;

        [ResetOnRenew] private readonly List<int> seen = new();
        /// <summary>
        /// The array reference is readonly, so a reset has to show in the elements: Mess sets the
        /// first to 7 and renewal must bring it back to 0.
        /// </summary>
        [ResetOnRenew] private readonly float[] marks = new float[2];
        /// <summary>
        /// Starts at 10 rather than 0 so the test can tell a return to the initial value from a
        /// plain zeroing: 10, then -3 in Mess, then 10 again.
        /// </summary>
        [ResetOnRenew] private int counter = 10;
        [ResetOnRenew] private string? label;
        private Routine? running;
        // The component's own: a cache it fills once and a buffer it grows, both kept from life to life.
        private string? cache;
        private readonly List<int> scratch = new();

        public int Counter => counter;
        public int Seen => seen.Count;
        public float FirstMark => marks[0];
        public string? Label => label;
        public bool HasListener => hurt != null;
        /// <summary>
        /// The pattern is false both before Start has stored a handle and after the routine has
        /// ended.
        /// </summary>
        public bool Running => running is { isRunning: true };
        public string? Cache => cache;
        public int Scratch => scratch.Count;

        /// <summary>
        /// Spoils every group of state at once, on the component and on its child, so that whatever
        /// renewal misses shows up as a failed assertion.
        /// </summary>
        public void Mess()
        {
            authored = 99;
            inside = null;
            points.Clear();
            table[1] = 42;
            seen.Add(1);
            marks[0] = 7f;
            counter = -3;
            label = "hurt";
            cache = "measured";
            scratch.Add(4);
            hurt += () => { };
            transform.GetChild(0).localPosition = new Vector3(9f, 9f, 9f);
            transform.GetChild(0).gameObject.SetActive(false);
            // Off and on again leaves the component enabled, so the later retire still has a
            // disable step to run.
            enabled = false;
            enabled = true;
        }

        protected internal override void Awake() => steps.Add("awake");
        protected internal override void OnEnable() => steps.Add("enable");
        protected internal override void Start()
        {
            steps.Add("start");
            // The routine has no end of its own, so if Running turns false it was the retire that
            // stopped it.
            running = StartRoutine(Forever());
        }
        protected internal override void Update() => livedFrames++;
        protected internal override void OnDisable() => steps.Add("disable");
        protected internal override void OnDestroy() => steps.Add("destroy");

        private System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    /// <summary>
    /// Builds a parent with one child and one Life. The references are of two sorts on purpose:
    /// inside and points[0] lead into the template and must lead to the copy's own child, while
    /// outside and points[1] lead to another object and must stay as they are.
    /// </summary>
    private static GameObject Template(GameObject outside)
    {
        var template = GameObject.CreateTemplate("thing");
        var child = GameObject.CreateTemplate("part", template.transform);
        child.transform.localPosition = new Vector3(1f, 2f, 3f);
        var life = template.AddComponent<Life>();
        life.inside = child.transform;
        life.outside = outside;
        life.points.Add(child.transform);
        life.points.Add(outside.transform);
        return template;
    }

    [Fact]
    public void ARetiredCopyIsRenewedInPlaceAndStartsExactlyLikeANewCopy()
    {
        var t = new TestEngine();
        var manager = new GameObject("manager");
        var template = Template(manager);
        var pool = Pool.Current;
        var first = pool.SpawnNew(template, Vector3.One, Quaternion.Identity);
        t.Frames(3);
        var life = first.GetComponent<Life>()!;
        life.Mess();
        // Drops the steps of the first spawn and those caused by toggling enabled in Mess, leaving
        // only what the retire adds.
        Life.steps.Clear();

        // As a destroy: missing at once, its steps at the end of the frame.
        pool.Retire(first);
        Assert.False(first.Exists());
        Assert.Empty(Life.steps);
        t.Frames(1);
        Assert.Equal(new[] { "disable", "destroy" }, Life.steps);
        Assert.False(life.Running);
        Assert.DoesNotContain(first, t.engine.scenes.ActiveScene.RootObjects);
        t.Frames(2);
        // Three frames were lived before the retire and three have passed since, so a count still
        // at 3 shows that no Update reached the retired copy.
        Assert.Equal(3, life.livedFrames);

        Life.steps.Clear();
        int made = pool.created;
        var again = pool.SpawnNew(template, new Vector3(4f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(made, pool.created);
        // Awake and OnEnable run inside SpawnNew; Start waits for the next frame.
        Assert.Equal(new[] { "awake", "enable" }, Life.steps);
        t.Frames(1);
        Assert.Equal(new[] { "awake", "enable", "start" }, Life.steps);
        Assert.True(life.Running);
        // The count went from 3 back to the template's 0, and one frame added 1. A result of 4
        // would mean the old life's count was carried over.
        Assert.Equal(1, life.livedFrames);

        var child = again.transform.GetChild(0);
        Assert.Equal(new Vector3(4f, 0f, 0f), again.transform.position);
        Assert.Equal(new Vector3(1f, 2f, 3f), child.localPosition);
        Assert.True(child.gameObject.activeSelf);
        Assert.Equal(5, life.authored);
        Assert.Same(child, life.inside);
        Assert.Same(manager, life.outside);
        Assert.Equal(new[] { child, manager.transform }, life.points);
        Assert.Equal(new[] { 1, 2, 3 }, life.table);
        // Equal contents are not enough: with a shared array, a write such as table[1] = 42 in one
        // copy would change the template and the copies made from it.
        Assert.NotSame(template.GetComponent<Life>()!.table, life.table);
        Assert.Equal(0, life.Seen);
        Assert.Equal(0f, life.FirstMark);
        Assert.Equal(10, life.Counter);
        Assert.Null(life.Label);
        Assert.False(life.HasListener);
        // Neither field is marked, and both keep what Mess gave them, so a component can hold on
        // to its caches and buffers.
        Assert.Equal("measured", life.Cache);
        Assert.Equal(1, life.Scratch);
        Assert.Contains(again, t.engine.scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void TheEnginesOwnPartsStartTheirNextLifeAfresh()
    {
        var t = new TestEngine();
        var template = GameObject.CreateTemplate("animated");
        template.AddComponent<MarbleSiege.Platform.Animation.Animator>();
        template.AddComponent<MarbleSiege.Platform.Physics.Rigidbody>();
        var pool = Pool.Current;
        var go = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        var animator = go.GetComponent<MarbleSiege.Platform.Animation.Animator>()!;
        int heard = 0;
        animator.StatePlayed += _ => heard++;
        animator.SetTrigger("hit");
        animator.SetBool("angry", true);
        animator.SetFloat("speed", 2f);
        animator.SetInteger("lives", 3);
        animator.Play("Walk");
        t.Frames(2);
        pool.Retire(go);
        t.Frames(1);

        Assert.Same(go, pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity));
        Assert.False(animator.IsTriggerSet("hit"));
        Assert.False(animator.GetBool("angry"));
        Assert.Equal(0f, animator.GetFloat("speed"));
        Assert.Equal(0, animator.GetInteger("lives"));
        Assert.Equal("", animator.currentState);
        Assert.Equal(0f, animator.stateTime);
        // The first life's Play may have raised the event, so counting starts again here. A
        // listener left over from that life would make the next Play count 1.
        heard = 0;
        animator.Play("Walk");
        Assert.Equal(0, heard);
    }

    private sealed class Misfiled : Component
    {
        /// <summary>
        /// The readonly fields of Life, a list and an array, are accepted with the same mark; a
        /// plain object is not.
        /// </summary>
        [ResetOnRenew] private readonly object tool = new();

        public object Tool => tool;
    }

    [Fact]
    public void AFieldMarkedForResetThatCannotBeResetIsNamedAtItsFirstRenewal()
    {
        var t = new TestEngine();
        var template = GameObject.CreateTemplate("tool");
        template.AddComponent<Misfiled>();
        var pool = Pool.Current;
        // The error comes from prewarming, before any copy is spawned or retired, and names both
        // type and field so the wrong mark can be found.
        var error = Assert.Throws<InvalidOperationException>(() => pool.PrewarmNew(template, 1));
        Assert.Contains("Misfiled.tool", error.Message);
    }

    [Fact]
    public void ADelayedCallMeantForAnEarlierLifeDoesNotReachTheNext()
    {
        var t = new TestEngine();
        var template = Template(new GameObject("manager"));
        var pool = Pool.Current;
        var go = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        // One life ends in 1 s by a retire, and an older order destroys it at 2 s.
        Component.Destroy(go, 2f);
        pool.Retire(go, 1f);
        pool.Retire(go, 1.5f);
        // At 1.2 s only the retire due at 1 s has run. The orders for 1.5 s and 2 s are still
        // waiting when the same object begins its next life.
        t.Seconds(1.2f);
        Assert.False(go.Exists());
        Assert.Same(go, pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity));
        // Moves on to 2.7 s, past both leftover orders. Had either reached the new life, the copy
        // would be missing or counted as retired.
        t.Seconds(1.5f);
        Assert.True(go.Exists());
        Assert.Equal(0, pool.retiredCount);
    }

    [Fact]
    public void QueuingADelayedRetireOrDestroyAllocatesNothingOnceWarm()
    {
        var t = new TestEngine();
        var template = Template(new GameObject("manager"));
        var pool = Pool.Current;
        // Measures only the two calls that queue an order; the spawn and the frames lie outside
        // the measured stretch.
        long Cycle()
        {
            var go = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
            long before = GC.GetAllocatedBytesForCurrentThread();
            pool.Retire(go, 0.1f);
            Component.Destroy(go, 0.2f);
            long queued = GC.GetAllocatedBytesForCurrentThread() - before;
            // Longer than both delays, so the retire has put the copy back and the later destroy
            // has come due before the next cycle spawns.
            t.Seconds(0.3f);
            return queued;
        }
        // Two cycles go unmeasured so that first-time work, such as lists growing, is over before
        // the third is checked.
        Cycle();
        Cycle();
        Assert.Equal(0, Cycle());
        Assert.Equal(1, pool.created);
        Assert.Equal(1, pool.retiredCount);
    }

    [Fact]
    public void ATweenOfAnEarlierLifeDoesNotAnimateTheCopyRenewed()
    {
        var t = new TestEngine();
        var template = Template(new GameObject("manager"));
        var pool = Pool.Current;
        var go = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        int steps = 0, completions = 0;
        MarbleSiege.Platform.Animation.Tween.Float(go, 0f, 1f, 0.5f, MarbleSiege.Platform.Animation.Ease.Linear, _ => steps++)
            .OnComplete(() => completions++);
        t.Frames(2);
        pool.Retire(go);
        t.Frames(1);
        // Read after the retire has been carried out, so steps taken during the first life do not
        // count against the second.
        int before = steps;
        Assert.Same(go, pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity));
        // Twice the tween's length, so one that was still alive would have stepped and completed
        // by now.
        t.Seconds(1f);
        Assert.Equal(before, steps);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void CopiesOfThePoolInsideARetiredCopyAreRetiredApartAndTheParentKeepsItsShape()
    {
        var t = new TestEngine();
        var manager = new GameObject("manager");
        var board = Template(manager);
        var ball = Template(manager);
        var pool = Pool.Current;
        var boardCopy = pool.SpawnNew(board, Vector3.Zero, Quaternion.Identity);
        // The ball is a pooled copy parented under another pooled copy, so retiring the board
        // takes it along.
        var ballCopy = pool.SpawnNew(ball, Vector3.Zero, Quaternion.Identity, boardCopy.transform);
        t.Frames(1);

        pool.Retire(boardCopy);
        Assert.False(ballCopy.Exists());
        t.Frames(1);
        Assert.Null(ballCopy.transform.parent);
        // The one child left is the template's own part. With the ball still attached there would
        // be two, and the board would no longer match its template.
        Assert.Equal(1, boardCopy.transform.childCount);
        Assert.Same(boardCopy, pool.SpawnNew(board, Vector3.Zero, Quaternion.Identity));
        Assert.Same(ballCopy, pool.SpawnNew(ball, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void ACopyThatGrewAPartIsNotRenewedAndANewCopyIsMadeInstead()
    {
        var t = new TestEngine();
        var template = Template(new GameObject("manager"));
        var pool = Pool.Current;
        var grown = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        grown.AddComponent<Life>();
        pool.Retire(grown);
        t.Frames(1);
        // A copy that has changed shape is still taken in as retired; it is turned away only when
        // a spawn comes to it, which brings the count to 0 below.
        Assert.Equal(1, pool.retiredCount);

        var next = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(grown, next);
        Assert.Single(next.Components);
        Assert.Equal(0, pool.retiredCount);
    }

    [Fact]
    public void PrewarmedCopiesRunNoStepUntilSpawnedAndRenewingThemAllocatesNothing()
    {
        var t = new TestEngine();
        var template = Template(new GameObject("manager"));
        var pool = Pool.Current;
        Life.steps.Clear();
        pool.PrewarmNew(template, 2);
        Assert.Empty(Life.steps);
        Assert.Equal(2, pool.retiredCount);

        var a = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        var b = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        // Prewarming already counted both copies as created, so the two spawns add none.
        Assert.Equal(2, pool.created);
        Assert.Equal(new[] { "awake", "enable", "awake", "enable" }, Life.steps);
        t.Frames(1);
        pool.Retire(a);
        pool.Retire(b);
        t.Frames(1);
        // Clear keeps the list's capacity, so the steps recorded during the measured spawns do not
        // make it grow and count as an allocation.
        Life.steps.Clear();

        // The better of two renewals, so a list of the engine growing once is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        pool.Retire(again);
        t.Frames(1);
        before = GC.GetAllocatedBytesForCurrentThread();
        pool.SpawnNew(template, Vector3.Zero, Quaternion.Identity);
        allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(2, pool.created);
        Assert.Equal(0, allocated);
    }
}
