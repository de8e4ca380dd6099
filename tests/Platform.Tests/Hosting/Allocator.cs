using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>Allocates about a kilobyte every update.</summary>
public sealed class Allocator : Component
{
    public object? last;

    protected internal override void Update() => last = new byte[1000];
}
