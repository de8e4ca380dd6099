namespace MarbleSiege.Platform.Services;

/// <summary>
/// The random sources of the engine, all derived from one seed so a run can be replayed: the engine
/// generator (ranges and <see cref="value"/>) and general generators made on demand.
/// </summary>
public sealed class RandomSource
{
    // value is a multiple of 2^-24 in [0, 1], both ends included: every step a float can hold exactly.
    private const int ValueSteps = 1 << 24;

    private readonly System.Random engineGenerator;
    private int generalCount;

    /// <summary>Seeds every source from <paramref name="seed"/>, or from the clock when it is null.</summary>
    public RandomSource(int? seed)
    {
        this.seed = seed ?? Environment.TickCount;
        engineGenerator = new System.Random(this.seed);
    }

    /// <summary>The one seed every source derives from; log it to replay a run.</summary>
    public int seed { get; }

    internal System.Random EngineGenerator => engineGenerator;

    /// <summary>An integer in min … maxExclusive − 1; min when maxExclusive ≤ min.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : engineGenerator.Next(min, maxExclusive);

    /// <summary>A float between min and maxInclusive, both ends included.</summary>
    public float Range(float min, float maxInclusive)
    {
        float v = min + (maxInclusive - min) * value;
        // Rounding may step just past the far end.
        return maxInclusive >= min ? Math.Clamp(v, min, maxInclusive) : Math.Clamp(v, maxInclusive, min);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => engineGenerator.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>
    /// A new general generator. Each call gives a different stream, and the n-th call after the
    /// engine starts gives the same stream for the same seed; the engine generator is not consumed.
    /// </summary>
    public System.Random CreateGeneral()
    {
        generalCount++;
        return new System.Random(DeriveSeed(seed, generalCount));
    }

    private static int DeriveSeed(int seed, int index)
    {
        // SplitMix64 finaliser: neighbouring seeds and indices give unrelated streams.
        ulong z = ((ulong)(uint)seed << 32 | (uint)index) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & 0x7FFFFFFF);
    }
}
