using System.Numerics;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// A scene's copies of templates kept for reuse (<see cref="Current"/> is the running scene's), in two
/// ways. <see cref="Spawn"/> reactivates an idle copy (its enable step prepares it) or makes a new one;
/// <see cref="Despawn"/> deactivates it (its disable step frees it): for effects and shots that set
/// themselves up on every use. For objects with a life of their own (enemies, boards, balls),
/// <see cref="SpawnNew"/> and <see cref="Retire"/> stand for copying and destroying: a retired copy is
/// renewed from its template (public fields copied, fields marked <see cref="ResetOnRenewAttribute"/>
/// reset) and runs every creation step again. Emptied with the scene.
/// </summary>
public sealed class Pool
{
    /// <summary>The running scene's pool.</summary>
    public static Pool Current => Engine.Current.scenes.ActiveScene.pool;

    private readonly Dictionary<GameObject, Stack<GameObject>> idle = new();
    private readonly Dictionary<GameObject, GameObject> templateOf = new();
    private readonly Dictionary<GameObject, Stack<GameObject>> retired = new();

    public int created { get; private set; }
    public int inUse { get; private set; }
    public int idleCount { get; private set; }
    public int retiredCount { get; private set; }

    /// <summary>
    /// A copy of <paramref name="template"/> that starts exactly as a new one: a retired copy renewed from
    /// the template, or a new copy when none waits (or the one waiting no longer has the template's shape).
    /// </summary>
    public GameObject SpawnNew(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SpawnNew(template, parent, true, position, rotation);

    /// <summary>As <see cref="SpawnNew(GameObject, Vector3, Quaternion, Transform?)"/>, under <paramref name="parent"/> at the template's own local pose.</summary>
    public GameObject SpawnNew(GameObject template, Transform parent) => SpawnNew(template, parent, false, Vector3.Zero, Quaternion.Identity);

    private GameObject SpawnNew(GameObject template, Transform? parent, bool place, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (retired.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                retiredCount--;
                if (!Renewal.SameShape(template, go))
                {
                    // Grown or lost a part in its last life: let it go and copy afresh.
                    templateOf.Remove(go);
                    continue;
                }
                if (parent != null) go.transform.SetParent(parent, false);
                Renewal.Renew(template, go);
                Lifecycle.Revive(go);
                go.parked = false;
                if (parent == null) go.scene?.AddRoot(go);
                if (place) go.transform.SetPositionAndRotation(position, rotation);
                else
                {
                    go.transform.localPosition = template.transform.localPosition;
                    go.transform.localRotation = template.transform.localRotation;
                }
                inUse++;
                Engine.Current.lifecycle.RefreshActivity(go);
                return go;
            }
        }
        var copy = place ? Instantiator.Instantiate(template, position, rotation, parent) : Instantiator.Instantiate(template, parent);
        templateOf[copy] = template;
        created++;
        inUse++;
        return copy;
    }

    public T SpawnNew<T>(T template, Transform parent) where T : Component
    {
        var go = SpawnNew(template.gameObject, parent);
        int index = template.gameObject.components.IndexOf(template);
        return (T)go.components[index];
    }

    public T SpawnNew<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var go = SpawnNew(template.gameObject, position, rotation, parent);
        int index = template.gameObject.components.IndexOf(template);
        return (T)go.components[index];
    }

    /// <summary>
    /// Ends a copy's life as destroying it would (disable and destroy steps, routines and delayed calls
    /// ended; it reads as missing) and keeps it for <see cref="SpawnNew"/>. Copies of the pool inside it
    /// are retired on their own first. An object the pool did not make is destroyed instead.
    /// </summary>
    public void Retire(GameObject go)
    {
        if (go.destroyed) return;
        if (!templateOf.ContainsKey(go))
        {
            Component.Destroy(go);
            return;
        }
        // As a destroy: it reads as missing at once, and its life ends with the frame.
        Engine.Current.lifecycle.QueueRetire(go, this);
    }

    /// <summary>The end of a retired copy's life, at the end of the frame it was retired in: then it waits for <see cref="SpawnNew"/>.</summary>
    internal void FinishRetire(GameObject go)
    {
        if (go.parked || !templateOf.TryGetValue(go, out var template)) return;
        FinishNested(go.transform);
        Engine.Current.lifecycle.Retire(go);
        inUse--;
        // Out of its parent and out of the scene: nothing walks it, and its parent regains its own shape.
        if (go.transform.parent != null) go.transform.SetParent(null, false);
        else go.scene?.RemoveRoot(go);
        go.parked = true;
        if (!retired.TryGetValue(template, out var stack)) retired[template] = stack = new Stack<GameObject>();
        stack.Push(go);
        retiredCount++;
    }

    /// <summary>Retires <paramref name="go"/> after a delay of game time, unless it ends its life otherwise first.</summary>
    public void Retire(GameObject go, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Retire(go);
            return;
        }
        Engine.Current.delayedCalls.AddEndOfLife(go, this, delaySeconds);
    }

    private void FinishNested(Transform parent)
    {
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).gameObject;
            if (templateOf.ContainsKey(child)) FinishRetire(child);
            else FinishNested(child.transform);
        }
    }

    /// <summary>
    /// Compiles how one more component type of <paramref name="template"/> is copied and renewed; false
    /// once all are ready. Called once a frame before <see cref="PrewarmNew"/>, it spreads that work.
    /// </summary>
    public bool PrepareNext(GameObject template) => Renewal.PrepareNext(template);

    /// <summary>Makes retired copies of <paramref name="template"/> until <paramref name="count"/> wait; none of their steps run until spawned.</summary>
    public void PrewarmNew(GameObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        Renewal.Prepare(template);
        if (!retired.TryGetValue(template, out var stack)) retired[template] = stack = new Stack<GameObject>(count);
        while (stack.Count < count)
        {
            var copy = Instantiator.InstantiateDormant(template);
            WarmBuffers(copy);
            templateOf[copy] = template;
            created++;
            Lifecycle.MarkRetired(copy);
            copy.scene?.RemoveRoot(copy);
            copy.parked = true;
            stack.Push(copy);
            retiredCount++;
        }
    }

    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                idleCount--;
                if (go.destroyed) { templateOf.Remove(go); continue; }
                if (parent != null) go.transform.SetParent(parent, true);
                go.transform.SetPositionAndRotation(position, rotation);
                inUse++;
                go.SetActive(true);
                return go;
            }
        }
        var copy = Instantiator.Instantiate(template, position, rotation, parent);
        templateOf[copy] = template;
        created++;
        inUse++;
        return copy;
    }

    public T Spawn<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var go = Spawn(template.gameObject, position, rotation, parent);
        int index = template.gameObject.components.IndexOf(template);
        return (T)go.components[index];
    }

    /// <summary>
    /// Makes idle copies of <paramref name="template"/> until <paramref name="count"/> wait for it, so the
    /// first busy moment reuses copies instead of making them. Each copy runs its creation and enable
    /// steps, then waits disabled like a despawned one.
    /// </summary>
    public void Prewarm(GameObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<GameObject>(count);
        while (stack.Count < count)
        {
            var copy = Instantiator.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            templateOf[copy] = template;
            created++;
            copy.SetActive(false);
            stack.Push(copy);
            idleCount++;
        }
    }

    /// <summary>Returns a spawned copy to the pool; an object the pool did not make is destroyed instead.</summary>
    public void Despawn(GameObject go)
    {
        if (go.destroyed) return;
        if (!templateOf.TryGetValue(go, out var template))
        {
            Engine.Current.log.Warning($"Despawn: '{go.name}' did not come from the pool; destroying it");
            Component.Destroy(go);
            return;
        }
        if (!go.activeSelf) return;
        go.SetActive(false);
        inUse--;
        if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<GameObject>();
        stack.Push(go);
        idleCount++;
    }

    public bool IsSpawned(GameObject go) => templateOf.ContainsKey(go) && go.activeSelf && !go.destroyed;

    private static void WarmBuffers(GameObject go)
    {
        for (int i = 0; i < go.components.Count; i++)
            if (go.components[i] is IWarmsBuffers warm) warm.WarmBuffers();
        for (int i = 0; i < go.transform.childCount; i++) WarmBuffers(go.transform.GetChild(i).gameObject);
    }

    internal void Clear()
    {
        idle.Clear();
        retired.Clear();
        templateOf.Clear();
        created = inUse = idleCount = retiredCount = 0;
    }
}
