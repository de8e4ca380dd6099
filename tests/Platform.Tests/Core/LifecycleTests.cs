/*
 * Pins down when lifecycle calls reach a component during scene building, play, deactivation and
 * destruction. Probe writes each call with its frame number, so an expected journal fixes both the
 * order and the frame. The tests tell apart what happens inside a call such as SetActive from what
 * waits for the next frame.
 */
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneBuildRunsEveryCreationThenEveryStartThenTheFirstFrame()
    {
        var journal = new List<string>();
        // While the scene is being built, Awake is held back until the callback has returned. That
        // is why journal and label can be set after AddComponent and still be in place for the
        // first entry.
        var t = new TestEngine(_ =>
        {
            var a = new GameObject("a").AddComponent<Probe>();
            a.journal = journal;
            a.label = "a";
            var b = new GameObject("b").AddComponent<Probe>();
            b.journal = journal;
            b.label = "b";
            journal.Add("built");
        });
        t.Frames(1);
        Assert.Equal(
            new[] { "built", "a.Awake@0", "a.OnEnable@0", "b.Awake@0", "b.OnEnable@0", "a.Start@0", "b.Start@0", "a.Update@1", "b.Update@1" },
            journal);
    }

    [Fact]
    public void ObjectCreatedDuringPlayIsCreatedAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var t = new TestEngine();
        t.Frames(3);
        // Outside a scene build, Awake and OnEnable run inside AddComponent, so the probe still
        // has its default label and its own list.
        var p = new GameObject("late").AddComponent<Probe>();
        Assert.Equal(new[] { "probe.Awake@3", "probe.OnEnable@3" }, p.journal);
        t.Frames(1);
        Assert.Equal(new[] { "probe.Awake@3", "probe.OnEnable@3", "probe.Start@4", "probe.Update@4" }, p.journal);
    }

    [Fact]
    public void DeactivationAndReactivationCallDisableAndEnableDownTheHierarchy()
    {
        var t = new TestEngine();
        var parent = new GameObject("parent");
        var child = GameObject.Create("child", parent.transform);
        var p = child.AddComponent<Probe>();
        t.Frames(1);
        p.journal.Clear();
        // Only the parent is switched. The child's own flag stays on, so it follows the parent
        // both ways, and each call is logged at once, under the frame number current at the time.
        parent.SetActive(false);
        t.Frames(1);
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "probe.OnDisable@1", "probe.OnEnable@2" }, p.journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTheObjectReadsAsMissingAtOnce()
    {
        var t = new TestEngine();
        var go = new GameObject("doomed");
        var p = go.AddComponent<Probe>();
        t.Frames(1);
        p.journal.Clear();
        Component.Destroy(go);
        // Exists turns false immediately, while OnDisable and OnDestroy wait for the next frame to
        // run.
        Assert.False(go.Exists());
        Assert.False(p.Exists());
        Assert.Empty(p.journal);
        t.Frames(1);
        Assert.Equal(new[] { "probe.OnDisable@2", "probe.OnDestroy@2" }, p.journal);
        Assert.DoesNotContain(go, t.engine.scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void DelayedDestroyWaitsGameTime()
    {
        var t = new TestEngine();
        var go = new GameObject("later");
        Component.Destroy(go, 0.5f);
        // Checks either side of the 0.5 s delay: still there at 0.45 s, gone by 0.55 s.
        t.Seconds(0.45f);
        Assert.True(go.Exists());
        t.Seconds(0.1f);
        Assert.False(go.Exists());
    }
}
