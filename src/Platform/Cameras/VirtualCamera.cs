using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Cameras;

/// <summary>
/// A pose the real camera can take: this object's position and rotation and a field of view. Of the
/// enabled virtual cameras, the one with the highest <see cref="priority"/> drives the view (ties go to
/// the one enabled last); see <see cref="CameraBrain"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static readonly List<VirtualCamera> enabledCameras = new();
    private static long enableCounter;

    /// <summary>The highest priority among the enabled virtual cameras drives the view.</summary>
    public int priority;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>When set, this camera sits at the followed position plus <see cref="followOffset"/> each late update.</summary>
    public Transform? follow;

    /// <summary>World offset from the followed position.</summary>
    public Vector3 followOffset;

    internal Engine? owner;

    /// <summary>Rises each time a virtual camera is enabled: the larger, the more recent.</summary>
    internal long enableOrder;

    /// <summary>The enabled virtual cameras of every engine; a brain keeps to those of its own.</summary>
    internal static IReadOnlyList<VirtualCamera> Enabled => enabledCameras;

    protected internal override void OnEnable()
    {
        owner = Engine.CurrentOrNull;
        enableOrder = ++enableCounter;
        // Cameras left behind by an engine that no longer runs would only linger here.
        for (int i = enabledCameras.Count - 1; i >= 0; i--)
            if (enabledCameras[i].owner != owner) enabledCameras.RemoveAt(i);
        if (!enabledCameras.Contains(this)) enabledCameras.Add(this);
        ApplyFollow();
    }

    protected internal override void OnDisable() => enabledCameras.Remove(this);

    protected internal override void LateUpdate() => ApplyFollow();

    /// <summary>Moves onto the followed target; the brain calls it too, so the order of late updates does not matter.</summary>
    internal void ApplyFollow()
    {
        if (follow.Exists()) transform.position = follow.position + followOffset;
    }
}
