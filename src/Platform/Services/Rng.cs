using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Services;

/// <summary>The running engine's random sources, read the way the game reads them.</summary>
public static class Rng
{
    /// <summary>An integer in min … maxExclusive − 1; min when maxExclusive ≤ min.</summary>
    public static int Range(int min, int maxExclusive) => Engine.Current.random.Range(min, maxExclusive);

    /// <summary>A float between min and maxInclusive, both ends included.</summary>
    public static float Range(float min, float maxInclusive) => Engine.Current.random.Range(min, maxInclusive);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => Engine.Current.random.value;

    /// <summary>A new general generator, reproducible from the engine's seed.</summary>
    public static System.Random CreateGeneral() => Engine.Current.random.CreateGeneral();
}
