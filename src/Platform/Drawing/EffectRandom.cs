using System.Runtime.CompilerServices;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Random generators for visual effects, each derived from the engine's seed and the order in which
/// effects were made, so a seeded run draws the same sparks every time.
/// </summary>
public static class EffectRandom
{
    private static readonly ConditionalWeakTable<Engine, StrongBox<int>> made = new();

    /// <summary>A fresh generator for one effect of the running engine.</summary>
    public static System.Random Create()
    {
        var engine = Engine.Current;
        var counter = made.GetValue(engine, static _ => new StrongBox<int>());
        int index = ++counter.Value;
        return new System.Random(unchecked(engine.random.seed * 486187739 + index * 16777619));
    }

    /// <summary>A float in [min, max) from <paramref name="random"/>.</summary>
    public static float Range(System.Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();
}
