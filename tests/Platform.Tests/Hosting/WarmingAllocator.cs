using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>Allocates 1000 bytes a frame for its first <see cref="frames"/> frames as start-up work the engine is told of, then nothing.</summary>
public sealed class WarmingAllocator : Component
{
    public int frames = 200;
    public object? last;
    private int done;

    protected internal override void Start() => Engine.Current.WarmUpStarted();

    protected internal override void Update()
    {
        if (done >= frames) return;
        last = new byte[1000];
        if (++done == frames) Engine.Current.WarmUpDone();
    }
}
