using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>Where a ray met a volume.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The volume hit.</summary>
    public Collider collider { get; }

    /// <summary>The world point where the ray entered the volume.</summary>
    public Vector3 point { get; }

    /// <summary>The outward direction of the surface at the hit point.</summary>
    public Vector3 normal { get; }

    /// <summary>World units from the ray's origin to the hit point.</summary>
    public float distance { get; }

    /// <summary>The transform of the volume hit.</summary>
    public Transform transform => collider.transform;

    /// <summary>The object of the volume hit.</summary>
    public GameObject gameObject => collider.gameObject;
}
