/*
 * Gives tests a component that fails in each frame with a message they can search for.
 */
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>Throws from every update.</summary>
public sealed class Faulty : Component
{
    protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
}
