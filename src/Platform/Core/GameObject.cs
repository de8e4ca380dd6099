using System.Numerics;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// A scene object: a name, an active flag, a transform and its components. Objects made with the
/// constructor belong to the running scene; <see cref="CreateTemplate"/> makes a detached template
/// that never runs and serves only to be copied.
/// </summary>
public sealed class GameObject
{
    private static int nextId;
    internal readonly List<Component> components = new();

    /// <summary>Creates an object in the running scene (it runs its creation step at once during play).</summary>
    public GameObject(string name = "GameObject") : this(name, Engine.Current.scenes.ActiveScene, isTemplate: false)
    {
    }

    private GameObject(string name, Scene? scene, bool isTemplate)
    {
        this.name = name;
        this.scene = scene;
        this.isTemplate = isTemplate;
        id = ++nextId;
        transform = new Transform(this);
        scene?.AddRoot(this);
        if (!isTemplate) Engine.CurrentOrNull?.lifecycle.RefreshActivity(this);
    }

    /// <summary>A detached template object; its components never run.</summary>
    public static GameObject CreateTemplate(string name, Transform? parent = null)
    {
        var go = new GameObject(name, null, isTemplate: true);
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Creates an object in the running scene under a parent, keeping local values at zero.</summary>
    public static GameObject Create(string name, Transform? parent, Vector3 localPosition = default)
    {
        var go = parent != null && parent.gameObject.isTemplate ? CreateTemplate(name, parent) : new GameObject(name);
        if (parent != null && !go.isTemplate) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public string name;
    public string tag = "Untagged";
    public readonly int id;
    public Transform transform { get; }
    public Scene? scene { get; internal set; }
    public bool isTemplate { get; }
    public bool activeSelf { get; private set; } = true;

    /// <summary>True once destroyed: a destroyed object reads as missing to anyone still holding it.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>Active itself, all its parents active, not a template and not destroyed.</summary>
    public bool activeInHierarchy => activeSelf && !isTemplate && !destroyed && (transform.parent?.gameObject.activeInHierarchy ?? true);

    /// <summary>The activity last announced to components (enable/disable calls follow changes of it).</summary>
    internal bool announcedActive;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Engine.CurrentOrNull?.lifecycle.RefreshActivity(this);
    }

    /// <summary>Sets the flag without announcing it: for a retired copy being renewed, whose activity is announced after.</summary>
    internal void SetActiveQuietly(bool value) => activeSelf = value;

    /// <summary>Counts the lives of a pooled copy, so a call meant for an earlier life does not reach a later one.</summary>
    public int life { get; internal set; }

    /// <summary>True while a retired copy waits in its pool to be renewed.</summary>
    internal bool parked;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        if (destroyed) throw new InvalidOperationException($"'{name}' is destroyed; no component can be added");
        component.gameObject = this;
        components.Add(component);
        if (!isTemplate) Engine.CurrentOrNull?.lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first match on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy || isTemplate)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // By index: a foreach over the read-only view would box its enumerator on every lookup.
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first match on this object or any ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        var newParent = transform.parent;
        if (oldParent == null && newParent != null) scene?.RemoveRoot(this);
        if (newParent == null && !isTemplate && !destroyed) scene?.AddRoot(this);
        if (newParent != null && !isTemplate) SetSceneRecursive(newParent.gameObject.scene);
        Engine.CurrentOrNull?.lifecycle.RefreshActivity(this);
    }

    private void SetSceneRecursive(Scene? s)
    {
        scene = s;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetSceneRecursive(s);
    }

    public override string ToString() => destroyed ? $"{name} (destroyed)" : name;
}
