using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>Still for <see cref="after"/> frames, then start-up work the engine is told of: 1000 bytes a frame for <see cref="frames"/> frames.</summary>
public sealed class LateWarmingAllocator : Component
{
    public int after = 300, frames = 100;
    public object? last;
    private int seen;

    protected internal override void Update()
    {
        seen++;
        if (seen == after) Engine.Current.WarmUpStarted();
        if (seen < after || seen >= after + frames) return;
        last = new byte[1000];
        if (seen == after + frames - 1) Engine.Current.WarmUpDone();
    }
}
