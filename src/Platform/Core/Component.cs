using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Base of every behaviour on a scene object. The engine calls the lifecycle steps; a component owns
/// its routines and delayed calls, which end when its object is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    private bool enabledValue = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    /// <summary>True once this component or its object is destroyed (it reads as missing).</summary>
    public bool destroyed { get; internal set; }

    internal bool awakeCalled;
    internal bool startCalled;
    internal bool enableAnnounced;
    internal bool queuedForStart;

    /// <summary>Disabled components get no updates; their routines keep running.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            Engine.CurrentOrNull?.lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Sets the flag without announcing it: for a retired copy being renewed.</summary>
    internal void SetEnabledQuietly(bool value) => enabledValue = value;

    public bool isActiveAndEnabled => enabledValue && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called once when an overlap with another volume begins (at least one of the two has a body).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine; its first segment runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Current.routines.StopAll(this);

    /// <summary>Calls the public or private parameterless method <paramref name="methodName"/> after a delay of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Current.delayedCalls.Add(this, methodName, delaySeconds);

    /// <summary>Calls <paramref name="action"/> after a delay of game time, unless this component is destroyed first.</summary>
    public void Invoke(Action action, float delaySeconds) => Engine.Current.delayedCalls.Add(this, action, delaySeconds);

    public void CancelInvoke() => Engine.Current.delayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.Current.delayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Current.delayedCalls.IsPending(this, methodName);

    /// <summary>Destroys an object at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f) => Engine.Current.lifecycle.Destroy(target, delaySeconds);

    /// <summary>Destroys one component at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(Component? target, float delaySeconds = 0f) => Engine.Current.lifecycle.Destroy(target, delaySeconds);

    /// <summary>Deep copy of a template (or any object) into the running scene.</summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiator.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Instantiator.Instantiate(template, parent);

    /// <summary>Copies the object holding <paramref name="template"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Instantiator.InstantiateComponent(template, position, rotation, parent);

    public static T Instantiate<T>(T template, Transform? parent = null) where T : Component =>
        Instantiator.InstantiateComponent(template, parent);

    public override string ToString() => $"{GetType().Name} on {gameObject}";
}
