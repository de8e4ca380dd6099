using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Bench;

/// <summary>A component with an update that does next to nothing, as most of a scene's components do.</summary>
public sealed class IdleComponent : Component
{
    public int ticks;

    protected override void Update() => ticks++;
}
