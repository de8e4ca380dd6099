namespace MarbleSiege.Platform;

/// <summary>Trigger detection and ray casts over the enabled volumes.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    internal void Step()
    {
        _ = engine;
    }

    internal void Clear()
    {
    }
}
