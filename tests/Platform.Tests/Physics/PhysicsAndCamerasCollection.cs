namespace MarbleSiege.Platform.Tests.Physics;

/// <summary>
/// The engine is process-wide (<see cref="Engine.Current"/>), so these tests run alone, after the
/// tests that may run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PhysicsAndCamerasCollection
{
    public const string Name = "Physics and cameras";
}
