using System.Numerics;

namespace MarbleSiege.Platform;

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

    public Collider collider { get; }
    public Vector3 point { get; }

    /// <summary>The outward direction of the surface at the hit point.</summary>
    public Vector3 normal { get; }

    /// <summary>World units from the ray's origin to the hit point.</summary>
    public float distance { get; }

    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;
}
