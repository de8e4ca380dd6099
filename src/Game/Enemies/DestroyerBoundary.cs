
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Enemies;

/// <summary>A trigger volume below the screen that returns whatever falls into it to the object pool.</summary>
public class DestroyerBoundary : Component
{
    /// <summary>Objects returned so far, for the run report.</summary>
    public int returned { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Exists()) return;
        var body = other.attachedRigidbody;
        var go = body.Exists() ? body.gameObject : other.gameObject;
        if (!go.activeSelf) return;
        returned++;
        Pool.Current.Despawn(go);
    }
}
