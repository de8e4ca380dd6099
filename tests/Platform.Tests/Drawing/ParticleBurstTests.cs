/*
 * Checks the life of a ParticleBurst: throwing, ageing, moving, looping and stopping. Burst puts a
 * component with known settings on a DrawingStage, and time then passes through stage.Frames or
 * stage.test.Seconds. Results are read in two ways that should agree: the component's own
 * counters, and the circles the surface recorded in the last frame. Nothing is thrown until Play
 * is called, unless emitOnEnable is set.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.Drawing;

public class ParticleBurstTests
{
    private static readonly Color Spark = new(1f, 0.6f, 0.1f);

    /// <summary>
    /// Equal start and end colours let a lookup by Spark find particles of any age. Lifetimes
    /// between 0.5 and 1 second give the tests a time by which none has died and a time by which
    /// all have.
    /// </summary>
    private static ParticleBurst Burst(DrawingStage stage, int count)
    {
        var burst = stage.Add<ParticleBurst>("sparks", Vector3.Zero);
        burst.count = count;
        burst.startColor = Spark;
        burst.endColor = Spark;
        burst.startSize = burst.endSize = 0.2f;
        burst.lifetimeMin = 0.5f;
        burst.lifetimeMax = 1f;
        return burst;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(300)]
    public void PlayThrowsCountParticlesThatAllDieWithinTheLongestLifetime(int count)
    {
        var stage = new DrawingStage();
        var burst = Burst(stage, count);
        stage.Frames(1);
        Assert.False(burst.isPlaying);

        burst.Play();
        stage.Frames(1);
        Assert.Equal(count, burst.aliveCount);
        Assert.Equal(count, stage.surface.InColor(Spark).Count);
        Assert.True(burst.isPlaying);

        // Together with the frame before, this stays under the shortest lifetime of 0.5 seconds,
        // so no particle may be missing yet. The further 0.6 seconds pass the longest lifetime of
        // 1 second.
        stage.test.Seconds(0.45f);
        Assert.Equal(count, burst.aliveCount);
        stage.test.Seconds(0.6f);
        Assert.Equal(0, burst.aliveCount);
        Assert.False(burst.isPlaying);
        Assert.Empty(stage.surface.InColor(Spark));
    }

    [Fact]
    public void ParticlesFreezeWhileTheGameIsPaused()
    {
        var stage = new DrawingStage();
        var burst = Burst(stage, 20);
        burst.Play();
        stage.Frames(3);
        // InColor returns a new list, so this one keeps the old calls when the surface is cleared
        // for the next frame.
        var before = stage.surface.InColor(Spark);

        stage.test.engine.timeScale = 0f;
        // Three seconds are well past the longest lifetime, so particles ageing by unscaled time
        // would all be gone.
        stage.test.Seconds(3f);
        Assert.Equal(20, burst.aliveCount);
        Assert.Equal(before, stage.surface.InColor(Spark));

        stage.test.engine.timeScale = 1f;
        stage.Frames(1);
        Assert.NotEqual(before, stage.surface.InColor(Spark));
    }

    /// <summary>
    /// The object's rotation must turn the throw direction as well. With no spread and no gravity
    /// the particles differ in speed alone and stay on one line.
    /// </summary>
    [Fact]
    public void ANarrowConeWithoutGravityThrowsEveryParticleTheSameWay()
    {
        var stage = new DrawingStage();
        var burst = Burst(stage, 30);
        burst.gravity = Vector3.Zero;
        burst.direction = new Vector2(1f, 0f);
        burst.spreadAngle = 0f;
        burst.speedMin = 1f;
        burst.speedMax = 2f;
        burst.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        burst.Play();
        stage.test.Seconds(0.3f);

        // Turned a quarter, "right" points up the board: every spark sits straight above the origin.
        var origin = DrawingStage.Canvas(Vector3.Zero);
        float ppu = DrawingStage.PixelsPerUnit(0f);
        foreach (var spark in stage.surface.InColor(Spark))
        {
            Assert.Equal(origin.X, spark.center.X, 1);
            // Speeds of 1 to 2 units per second over 0.3 seconds give 0.3 to 0.6 units, with a
            // pixel of slack at both ends. Canvas Y grows downwards, so upward travel is origin.Y
            // minus the spark's Y.
            Assert.InRange(origin.Y - spark.center.Y, 0.3f * ppu - 1f, 0.6f * ppu + 1f);
        }
    }

    [Fact]
    public void DragSlowsAndGravityPullsDown()
    {
        var stage = new DrawingStage();
        var free = Burst(stage, 1);
        var dragged = Burst(stage, 1);
        // Both bursts draw to the same surface, so the second gets its own colour to be told
        // apart.
        dragged.startColor = dragged.endColor = new Color(0f, 1f, 0f);
        foreach (var b in new[] { free, dragged })
        {
            b.direction = Vector2.UnitX;
            b.spreadAngle = 0f;
            b.speedMin = b.speedMax = 4f;
            b.gravity = new Vector3(0f, -10f, 0f);
            // A fixed lifetime far beyond the half second simulated keeps both sparks alive for
            // the comparison.
            b.lifetimeMin = b.lifetimeMax = 5f;
        }
        dragged.drag = 3f;
        free.Play();
        dragged.Play();
        stage.test.Seconds(0.5f);

        var a = Assert.Single(stage.surface.InColor(Spark)).center;
        var b2 = Assert.Single(stage.surface.InColor(dragged.startColor)).center;
        var origin = DrawingStage.Canvas(Vector3.Zero);
        Assert.True(a.Y > origin.Y, "gravity pulls the spark down the canvas");
        // The free spark travels 4 * 0.5 = 2 units sideways, so the dragged one has to stay short
        // of 1.2.
        Assert.True(b2.X - origin.X < (a.X - origin.X) * 0.6f, "drag shortens the throw");
    }

    [Fact]
    public void SizeAndColourRunFromStartToEnd()
    {
        var stage = new DrawingStage();
        var burst = Burst(stage, 1);
        burst.gravity = Vector3.Zero;
        burst.speedMin = burst.speedMax = 0f;
        burst.lifetimeMin = burst.lifetimeMax = 1f;
        burst.startSize = 1f;
        burst.endSize = 0f;
        burst.startColor = new Color(1f, 1f, 1f, 1f);
        burst.endColor = new Color(1f, 1f, 1f, 0f);
        burst.Play();
        stage.test.Seconds(0.5f);

        // Halfway through its life the spark no longer has either end colour, so it is taken as
        // the sole call of the frame and not looked up by colour.
        var spark = Assert.Single(stage.surface.calls);
        // Halfway from 1 to 0 the size is 0.5. Particle sizes are diameters while the surface
        // records the radius, hence 0.25.
        Assert.Equal(0.25f * DrawingStage.PixelsPerUnit(0f), spark.size, 0);
        Assert.Equal(0.5f, spark.color.a, 1);
    }

    [Fact]
    public void PooledEffectsPlayWhenEnabledAndClearWhenDisabledOrStopped()
    {
        var stage = new DrawingStage();
        var burst = Burst(stage, 8);
        burst.emitOnEnable = true;
        // The object was already active when emitOnEnable was set, so it has to go off and on
        // again to trigger the throw. The count is read without running a frame: enabling throws
        // at once.
        burst.gameObject.SetActive(false);
        burst.gameObject.SetActive(true);
        Assert.Equal(8, burst.aliveCount);

        // Disabling drops the living particles, so a pooled object does not come back with the
        // remains of its last use.
        burst.gameObject.SetActive(false);
        Assert.Equal(0, burst.aliveCount);
        burst.gameObject.SetActive(true);
        burst.Stop();
        Assert.False(burst.isPlaying);
        stage.Frames(1);
        Assert.Empty(stage.surface.InColor(Spark));
    }

    /// <summary>
    /// With an interval of 0 the count fits one throw per lifetime of 0.2 seconds: at 0, 0.2 and
    /// 0.4 within half a second. An interval of 0.25 throws at 0, 0.25 and 0.5. An interval of 0.1
    /// is shorter than the lifetime, so its throws overlap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 3)]
    [InlineData(0.25f, 0.6f, 3)]
    [InlineData(0.1f, 0.45f, 5)]
    public void LoopsThrowAgainUntilStopped(float interval, float seconds, int bursts)
    {
        var stage = new DrawingStage();
        var burst = Burst(stage, 5);
        burst.loop = true;
        burst.loopInterval = interval;
        burst.lifetimeMin = burst.lifetimeMax = 0.2f;
        burst.Play();
        stage.test.Seconds(seconds);
        Assert.Equal(bursts, burst.burstsThrown);
        Assert.InRange(burst.aliveCount, 1, 5 * bursts);

        burst.Stop();
        // Sixty more frames give a loop that was not really stopped time to throw again, which
        // burstsThrown would reveal.
        stage.Frames(60);
        Assert.False(burst.isPlaying);
        Assert.Equal(bursts, burst.burstsThrown);
    }

    [Fact]
    public void TheSameSeedThrowsTheSameSparks()
    {
        // Each run builds a fresh stage from the seed and returns a copy of its calls. Two bursts
        // play in it, so the result also depends on how they share the seeded random numbers.
        List<DrawCall> Run(int seed)
        {
            var stage = new DrawingStage(seed);
            var first = Burst(stage, 10);
            var second = Burst(stage, 10);
            second.startColor = second.endColor = Color.Green;
            first.Play();
            second.Play();
            stage.Frames(10);
            return new List<DrawCall>(stage.surface.calls);
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    /// <summary>
    /// The rows cover a negative count, negative lifetimes with the maximum below the minimum, and
    /// a count far above the limit. The outcome is bounded by MaxParticles and not fixed, because
    /// what matters is that nothing throws or grows without limit.
    /// </summary>
    [Theory]
    [InlineData(-5, 0f, 1f)]
    [InlineData(5, -1f, -2f)]
    [InlineData(100000, 1f, 1f)]
    public void OddSettingsStayHarmless(int count, float lifetimeMin, float lifetimeMax)
    {
        var stage = new DrawingStage();
        var burst = Burst(stage, count);
        burst.lifetimeMin = lifetimeMin;
        burst.lifetimeMax = lifetimeMax;
        burst.Play();
        stage.Frames(2);
        Assert.InRange(burst.aliveCount, 0, ParticleBurst.MaxParticles);
        Assert.Empty(stage.test.engine.exceptions);
    }
}
