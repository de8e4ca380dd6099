using System.Collections.Concurrent;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// One shared <see cref="WaitForSeconds"/> per length. A routine reads the seconds when it yields a wait,
/// so every routine can yield the same instance; a shared wait's seconds are never changed.
/// </summary>
public static class Waits
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> cache = new();

    /// <summary>The shared wait of <paramref name="seconds"/> of game time (made on first use, then reused).</summary>
    public static WaitForSeconds Seconds(float seconds) => cache.GetOrAdd(seconds, static s => new WaitForSeconds(s));
}
