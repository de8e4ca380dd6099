using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>Ray casts into the running engine's physics world.</summary>
public static class PhysicsCasts
{
    /// <summary>The nearest enabled volume along the ray (trigger volumes included), within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Engine.Current.physics.Raycast(ray, out hit, maxDistance);
}
