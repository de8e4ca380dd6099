using System.Numerics;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Cameras;

/// <summary>
/// Sits beside the real <see cref="Camera"/> and, each late update, gives it the pose and field of view
/// of the enabled virtual camera with the highest priority. When that camera changes, the view blends
/// from wherever it is to the new one over <see cref="blendSeconds"/> of game time, then follows it.
/// </summary>
public sealed class CameraBrain : Component
{
    private Camera? ownCamera;
    [ResetOnRenew] private Vector3 fromPosition;
    [ResetOnRenew] private Quaternion fromRotation = Quaternion.Identity;
    [ResetOnRenew] private float fromFieldOfView;
    [ResetOnRenew] private float blendElapsed;

    /// <summary>Seconds of game time a change of virtual camera takes; 0 or less cuts at once.</summary>
    public float blendSeconds = 2f;

    /// <summary>The curve of a blend.</summary>
    public Ease blendEase = Ease.InOutCubic;

    /// <summary>The virtual camera driving the view, or null when none is enabled.</summary>
    [field: ResetOnRenew] public VirtualCamera? activeCamera { get; private set; }

    /// <summary>True while the view moves from one virtual camera to another.</summary>
    [field: ResetOnRenew] public bool isBlending { get; private set; }

    /// <summary>How far the current blend has come, 0..1 (1 when not blending).</summary>
    public float blendProgress => isBlending ? MathX.Clamp01(blendElapsed / blendSeconds) : 1f;

    protected internal override void Awake() => ownCamera = GetComponent<Camera>();

    protected internal override void LateUpdate()
    {
        var target = HighestPriority();
        if (target == null)
        {
            activeCamera = null;
            isBlending = false;
            return;
        }
        target.ApplyFollow();
        if (target != activeCamera)
        {
            bool first = activeCamera == null && !isBlending;
            activeCamera = target;
            if (first || !(blendSeconds > 0f)) isBlending = false;
            else BeginBlend();
        }
        if (isBlending)
        {
            blendElapsed += Time.deltaTime;
            if (blendElapsed >= blendSeconds) isBlending = false;
        }
        Apply(target);
    }

    private void BeginBlend()
    {
        fromPosition = transform.position;
        fromRotation = transform.rotation;
        fromFieldOfView = CurrentFieldOfView();
        blendElapsed = 0f;
        isBlending = true;
    }

    private void Apply(VirtualCamera target)
    {
        var position = target.transform.position;
        var rotation = target.transform.rotation;
        float fov = target.fieldOfView;
        if (isBlending)
        {
            float t = Easing.Evaluate(blendEase, blendElapsed / blendSeconds);
            position = Vector3.Lerp(fromPosition, position, t);
            rotation = Quaternion.Slerp(fromRotation, rotation, t);
            fov = MathX.LerpUnclamped(fromFieldOfView, fov, t);
        }
        transform.SetPositionAndRotation(position, rotation);
        var camera = Camera();
        if (camera != null) camera.fieldOfView = fov;
    }

    private float CurrentFieldOfView() => Camera()?.fieldOfView ?? activeCamera?.fieldOfView ?? 60f;

    private Camera? Camera()
    {
        if (!ownCamera.Exists()) ownCamera = GetComponent<Camera>();
        return ownCamera;
    }

    private VirtualCamera? HighestPriority()
    {
        var engine = Engine.CurrentOrNull;
        var all = VirtualCamera.Enabled;
        VirtualCamera? best = null;
        for (int i = 0; i < all.Count; i++)
        {
            var v = all[i];
            if (v.owner != engine || !v.isActiveAndEnabled) continue;
            if (best == null || v.priority > best.priority || (v.priority == best.priority && v.enableOrder > best.enableOrder)) best = v;
        }
        return best;
    }
}
