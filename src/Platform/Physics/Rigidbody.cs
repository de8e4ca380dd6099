using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>
/// A body: it lets its volumes (and those of its children) make contacts. A body that is not kinematic
/// moves by its velocity each physics step, under gravity when <see cref="useGravity"/> is on.
/// </summary>
public sealed class Rigidbody : Component
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    [ResetOnRenew] private Vector3 pendingAcceleration;

    /// <summary>Moved only by its transform; no velocity, no gravity.</summary>
    public bool isKinematic;

    /// <summary>Off: the volumes of this body make no contacts.</summary>
    public bool detectCollisions = true;

    /// <summary>On: a body that is not kinematic falls at 9.81 m/s² down −y.</summary>
    public bool useGravity;

    /// <summary>World units per second.</summary>
    public Vector3 velocity;

    /// <summary>Divides forces and impulses; anything not positive counts as 1.</summary>
    public float mass = 1f;

    private float safeMass => float.IsFinite(mass) && mass > 1e-6f ? mass : 1f;

    /// <summary>Pushes the body; ignored while kinematic, as is anything not finite.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / safeMass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / safeMass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>One physics step of motion.</summary>
    internal void Integrate(float dt)
    {
        if (isKinematic)
        {
            pendingAcceleration = Vector3.Zero;
            return;
        }
        var acceleration = pendingAcceleration + (useGravity ? Gravity : Vector3.Zero);
        pendingAcceleration = Vector3.Zero;
        velocity += acceleration * dt;
        if (!float.IsFinite(velocity.X) || !float.IsFinite(velocity.Y) || !float.IsFinite(velocity.Z)) velocity = Vector3.Zero;
        if (velocity != Vector3.Zero) transform.position += velocity * dt;
    }

    protected internal override void OnEnable() => Engine.Current.physics.Register(this);

    protected internal override void OnDisable() => Engine.Current.physics.Unregister(this);
}
