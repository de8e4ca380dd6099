namespace MarbleSiege.Platform;

/// <summary>The random sources of the engine, all derived from one seed so a run can be replayed.</summary>
public sealed class RandomSource
{
    private readonly System.Random engineGenerator;

    public RandomSource(int? seed)
    {
        this.seed = seed ?? Environment.TickCount;
        engineGenerator = new System.Random(this.seed);
    }

    public int seed { get; }

    internal System.Random EngineGenerator => engineGenerator;
}
