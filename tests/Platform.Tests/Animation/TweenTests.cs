/*
 * Runs tweens on a TestEngine frame by frame and checks what their callbacks see: the values, the
 * completion, and the effect of delay, time scale, killing and a destroyed target. Each test
 * builds its engine first, since the static Tween calls are handed none. A frame lasts 1/60 s, so
 * durations turn into exact frame counts, such as 30 frames for 0.5 s.
 */
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Animation;

public class TweenTests
{
    [Fact]
    public void ReportsEveryFrameOnItsCurveAndCompletesOnce()
    {
        var t = new TestEngine();
        var values = new List<float>();
        int completions = 0;
        Tween.Float(null, 0f, 10f, 0.5f, Ease.Linear, values.Add).OnComplete(() => completions++);

        t.Frames(30);
        Assert.Equal(30, values.Count);
        // The first report comes after one frame has passed, not at the start value: 10 * 1/30.
        // The fifteenth is 10 * 15/30 = 5.
        Assert.Equal(10f / 30f, values[0], 4);
        Assert.Equal(5f, values[14], 4);
        Assert.Equal(1, completions);

        // Frames past the end show that a finished tween reports nothing more and has left the
        // engine's count.
        t.Frames(5);
        Assert.Equal(30, values.Count);
        Assert.Equal(1, completions);
        Assert.Equal(0, t.engine.tweenCount);
    }

    [Fact]
    public void OneSecondTweenCompletesOnTheSixtiethFrameAtSixtyFramesPerSecond()
    {
        var t = new TestEngine();
        int startFrame = t.engine.frameCount;
        int completedOn = -1;
        Tween.Float(null, 0f, 1f, 1f, Ease.OutElastic, _ => { }).OnComplete(() => completedOn = Time.frameCount);
        // Sixty float steps of 1/60 need not add up to exactly 1, so stopping at 59 and then
        // adding one frame catches a completion that drifts a frame early or late.
        t.Frames(59);
        Assert.Equal(-1, completedOn);
        t.Frames(1);
        Assert.Equal(startFrame + 60, completedOn);
    }

    [Theory]
    [InlineData(0.1f, 0.7f, Ease.Linear)]
    [InlineData(1.3f, -2.9f, Ease.OutElastic)]
    [InlineData(0.3f, 1.1f, Ease.InBack)]
    [InlineData(5f, 5.0001f, Ease.InOutSine)]
    public void LastValueIsTheTargetExactly(float from, float to, Ease ease)
    {
        var t = new TestEngine();
        float last = float.NaN;
        var tween = Tween.Float(null, from, to, 0.3f, ease, v => last = v);
        t.Frames(30);
        // Compared without a tolerance, because from + (to - from) can round to a neighbour of the
        // target. The 0.3 s tween needs 18 of the 30 frames, and its value must still be readable
        // after it ends.
        Assert.Equal(to, last);
        Assert.Equal(to, tween.value);
    }

    /// <summary>
    /// A zero, negative or NaN duration or delay counts as no time at all: one frame must deliver
    /// the target value and complete.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.NaN)]
    [InlineData(0f, -3f)]
    public void DegenerateTimesCompleteOnTheFirstFrame(float duration, float delay)
    {
        var t = new TestEngine();
        float last = float.NaN;
        int completions = 0;
        Tween.Float(null, 2f, 4f, duration, Ease.OutElastic, v => last = v).SetDelay(delay).OnComplete(() => completions++);
        t.Frames(1);
        Assert.Equal(4f, last);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void DestroyingTheTargetKillsTheTweenWithNoFurtherCallbacks()
    {
        var t = new TestEngine();
        var go = new GameObject("brick");
        int updates = 0, completions = 0;
        var tween = Tween.Float(go, 0f, 1f, 1f, Ease.Linear, _ => updates++).OnComplete(() => completions++);
        t.Frames(10);
        Component.Destroy(go);
        // Ten frames plus these sixty would be enough to finish the one-second tween, so zero
        // completions proves that it was killed and not merely late.
        t.Frames(60);
        Assert.Equal(10, updates);
        Assert.Equal(0, completions);
        Assert.False(tween.isAlive);
        Assert.Equal(0, t.engine.tweenCount);
    }

    [Fact]
    public void ATweenThatDestroysItsOwnTargetDoesNotComplete()
    {
        var t = new TestEngine();
        var go = new GameObject("star");
        int completions = 0;
        // The target is destroyed inside the callback for the last value, when completion is
        // already due. The tween therefore has to look at its target again after that callback and
        // before it completes.
        Tween.Float(go, 0f, 1f, 0.1f, Ease.Linear, v => { if (v >= 1f) Component.Destroy(go); }).OnComplete(() => completions++);
        t.Frames(10);
        Assert.Equal(0, completions);
        Assert.False(go.Exists());
    }

    [Fact]
    public void ZeroTimeScaleFreezesTheTween()
    {
        var t = new TestEngine();
        int updates = 0, completions = 0;
        var tween = Tween.Float(null, 0f, 1f, 1f, Ease.Linear, _ => updates++).OnComplete(() => completions++);
        t.Frames(30);
        float held = tween.value;

        t.engine.timeScale = 0f;
        t.Frames(120);
        // The count stays at 30, so a frozen tween makes no callbacks at all, rather than
        // repeating the value it holds.
        Assert.Equal(30, updates);
        Assert.Equal(held, tween.value);

        t.engine.timeScale = 1f;
        // Half of the 60 frames were used before the freeze, so exactly 30 remain. The 120 frozen
        // frames must not count.
        t.Frames(29);
        Assert.Equal(0, completions);
        t.Frames(1);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void DelayHoldsTheStartAndPushesBackTheEnd()
    {
        var t = new TestEngine();
        var values = new List<float>();
        int completedOn = -1;
        int start = t.engine.frameCount;
        Tween.Float(null, 0f, 1f, 0.5f, Ease.Linear, values.Add).SetDelay(0.5f).OnComplete(() => completedOn = Time.frameCount);
        // Stops one frame short of the 30-frame delay. The list must be empty: the start value is
        // not reported while the tween waits.
        t.Frames(29);
        Assert.Empty(values);
        t.Frames(31);
        Assert.Equal(start + 60, completedOn);
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void DelayedCallbackRunsAfterItsTimeUnlessItsObjectIsDestroyed()
    {
        var t = new TestEngine();
        var kept = new GameObject("kept");
        var doomed = new GameObject("doomed");
        int start = t.engine.frameCount;
        int keptOn = -1;
        bool doomedCalled = false;
        Tween.Delay(kept, 0.5f, () => keptOn = Time.frameCount);
        Tween.Delay(doomed, 0.5f, () => doomedCalled = true);
        t.Frames(10);
        // Destroyed at frame 10, well before the callback is due at frame 30.
        Component.Destroy(doomed);
        t.Frames(30);
        Assert.Equal(start + 30, keptOn);
        Assert.False(doomedCalled);
    }

    [Fact]
    public void KillAllStopsEveryTweenOfAnObject()
    {
        var t = new TestEngine();
        var go = new GameObject("panel");
        int updates = 0, others = 0;
        Tween.Float(go, 0f, 1f, 1f, Ease.Linear, _ => updates++);
        Tween.Float(go, 1f, 0f, 1f, Ease.OutQuad, _ => updates++);
        Tween.Float(null, 0f, 1f, 1f, Ease.Linear, _ => others++);
        t.Frames(5);
        Tween.KillAll(go);
        t.Frames(5);
        // Two tweens with five updates each make 10, and nothing after the kill. The tween without
        // a target runs all ten frames, so the kill is limited to the given object.
        Assert.Equal(10, updates);
        Assert.Equal(10, others);
    }
}
