/*
 * Checks the seeded random source: equal seeds repeat the same values, ranges respect their ends,
 * and draws spread over the range. RandomSource has its own engine generator behind Range and
 * value, and CreateGeneral hands out separate generators that must not disturb it. Rng offers the
 * same calls on whichever engine is running. The seeds are fixed, so a passing statistical check
 * keeps passing until the generator changes.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class RandomSourceTests
{
    /// <summary>
    /// Collects 50 × 3 engine draws and 20 from a general generator, 170 values in all. Ints and
    /// floats of this size convert to double exactly, so comparing two lists is an exact
    /// comparison.
    /// </summary>
    private static List<double> Draws(RandomSource r)
    {
        var list = new List<double>();
        for (int i = 0; i < 50; i++)
        {
            list.Add(r.Range(0, 1000));
            list.Add(r.Range(-2.5f, 2.5f));
            list.Add(r.value);
        }
        var general = r.CreateGeneral();
        for (int i = 0; i < 20; i++) list.Add(general.Next(0, 1000));
        return list;
    }

    [Fact]
    public void SameSeedGivesTheSameSequencesFromEverySource()
    {
        Assert.Equal(Draws(new RandomSource(42)), Draws(new RandomSource(42)));
        Assert.Equal(42, new RandomSource(42).seed);
    }

    /// <summary>
    /// Neighbouring, zero, negative and extreme seeds must all be usable and give distinct
    /// sequences.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, -1)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void DifferentSeedsGiveDifferentSequences(int a, int b)
    {
        Assert.NotEqual(Draws(new RandomSource(a)), Draws(new RandomSource(b)));
    }

    [Fact]
    public void GeneralGeneratorsAreDistinctReproducibleAndLeaveTheEngineGeneratorAlone()
    {
        var plain = new RandomSource(7);
        var withGenerals = new RandomSource(7);
        var first = withGenerals.CreateGeneral();
        var second = withGenerals.CreateGeneral();
        var again = new RandomSource(7);
        // Same seed and same place in the creation order as "first", so it must repeat that
        // generator, while "second" must differ.
        var firstAgain = again.CreateGeneral();

        var a = new int[20];
        var b = new int[20];
        var c = new int[20];
        for (int i = 0; i < 20; i++)
        {
            a[i] = first.Next();
            b[i] = second.Next();
            c[i] = firstAgain.Next();
        }
        Assert.NotEqual(a, b);
        Assert.Equal(a, c);
        // Two generators were created and used on one side only; equal draws here show they took
        // nothing from the engine's sequence.
        for (int i = 0; i < 20; i++) Assert.Equal(plain.Range(0, 1_000_000), withGenerals.Range(0, 1_000_000));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntRangeCoversMinToJustBelowMax(int min, int maxExclusive)
    {
        var r = new RandomSource(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }
        // With at most 10 possible values and 2000 draws, each value should turn up, so the count
        // equals the width: -5 to 5 gives 10. Widening to long keeps the subtraction from
        // overflowing on wide ranges.
        Assert.Equal((long)maxExclusive - min, seen.Count);
    }

    /// <summary>
    /// An empty or reversed range returns min instead of throwing, as System.Random.Next would for
    /// 5 and 4.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(0, int.MinValue)]
    public void IntRangeGivesMinWhenMaxIsNotAboveIt(int min, int maxExclusive)
    {
        var r = new RandomSource(3);
        for (int i = 0; i < 20; i++) Assert.Equal(min, r.Range(min, maxExclusive));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.75f, 2.25f)]
    [InlineData(-0.5f, 0.5f)]
    [InlineData(3f, 3f)]
    [InlineData(3f, 2f)]
    public void FloatRangeStaysBetweenItsEnds(float min, float maxInclusive)
    {
        var r = new RandomSource(11);
        // Reversed ends are allowed, so 3 and 2 must give values from 2 to 3.
        float low = MathF.Min(min, maxInclusive), high = MathF.Max(min, maxInclusive);
        float seenLow = float.MaxValue, seenHigh = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float v = r.Range(min, maxInclusive);
            Assert.InRange(v, low, high);
            seenLow = MathF.Min(seenLow, v);
            seenHigh = MathF.Max(seenHigh, v);
        }
        // Spread over the whole range, not bunched at one end.
        Assert.True(seenLow - low <= (high - low) * 0.01f && high - seenHigh <= (high - low) * 0.01f);
    }

    [Fact]
    public void ValueLiesInTheUnitIntervalAndIsSpreadOverIt()
    {
        var r = new RandomSource(5);
        var buckets = new int[10];
        for (int i = 0; i < 10000; i++)
        {
            float v = r.value;
            Assert.InRange(v, 0f, 1f);
            // A value of exactly 1 is allowed and would index bucket 10, so Min puts it in the
            // last one.
            buckets[Math.Min(9, (int)(v * 10))]++;
        }
        // Each bucket expects 1000 draws with a standard deviation of 30, so the band is five
        // deviations either way.
        foreach (int n in buckets) Assert.InRange(n, 850, 1150);
    }

    [Fact]
    public void RngReadsTheRunningEnginesSource()
    {
        var first = new TestEngine(seed: 99);
        // Drawn before the second engine is built, because from then on Rng reads that engine. The
        // order of calls matters too, as each draw advances the sequence.
        var fromFirst = new[] { Rng.Range(0, 1000), Rng.Range(0, 1000), (int)(Rng.value * 1e6f), Rng.CreateGeneral().Next() };
        var second = new TestEngine(seed: 99);
        var fromSecond = new[] { Rng.Range(0, 1000), Rng.Range(0, 1000), (int)(Rng.value * 1e6f), Rng.CreateGeneral().Next() };
        Assert.Equal(fromFirst, fromSecond);
        Assert.Same(second.engine.random, Engine.Current.random);
        Assert.Equal(99, first.engine.random.seed);
    }
}
