/*
 * Covers how speedFactor and timeScale combine into game time, while unscaledTime serves as the
 * independent clock. The tests set both on a TestEngine and read deltaTime directly, or let a
 * Waiter routine record when its one-second wait ended.
 */
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Core;

public class SpeedFactorTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// NaN means the wait has not ended, which no real time could be confused with.
        /// </summary>
        public float doneAt = float.NaN;

        protected internal override void Start() => StartRoutine(WaitOneSecond());

        private System.Collections.IEnumerator WaitOneSecond()
        {
            yield return new WaitForSeconds(1f);
            doneAt = (float)Engine.Current.unscaledTime;
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 3f, 3f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(2f, 1f, 2f)]
    public void GameTimeRunsAtTheTimeScaleTimesTheSpeedFactor(float timeScale, float speedFactor, float framesOfGameTimePerFrame)
    {
        var t = new TestEngine();
        t.engine.timeScale = timeScale;
        t.engine.speedFactor = speedFactor;
        t.Frames(1);
        // The expected delta is the product of both factors in frames: 0.5 times 2 gives one
        // normal frame, and a zero timeScale gives 0 at any speed.
        Assert.Equal(framesOfGameTimePerFrame * TestEngine.Frame, t.engine.deltaTime, 5);
        Assert.Equal(timeScale, t.engine.timeScale);
    }

    [Fact]
    public void AWaitEndsSoonerAtThreeTimesAndNeverWhilePaused()
    {
        Waiter? waiter = null;
        var t = new TestEngine(_ => waiter = new GameObject("W").AddComponent<Waiter>());
        t.engine.speedFactor = 3f;
        t.engine.timeScale = 0f;
        t.Seconds(2f);
        Assert.True(float.IsNaN(waiter!.doneAt));

        t.engine.timeScale = 1f;
        double resumedAt = t.engine.unscaledTime;
        t.Seconds(0.5f);
        // One game second at triple speed takes about 0.333 unscaled seconds, and the range leaves
        // room for frame rounding.
        Assert.InRange(waiter.doneAt - resumedAt, 0.3, 0.36);
    }

    [Fact]
    public void ABadFactorFallsBackToNormalSpeed()
    {
        var t = new TestEngine();
        t.engine.speedFactor = float.NaN;
        Assert.Equal(1f, t.engine.speedFactor);
        // Only NaN turns into 1; a negative factor is clamped to 0, which stops game time.
        t.engine.speedFactor = -2f;
        Assert.Equal(0f, t.engine.speedFactor);
    }
}
