using System.Reflection;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Calls the lifecycle steps of components: creation and enable when an object becomes active,
/// start before the first update, updates, disable, and the deferred destroy at the end of a frame.
/// Lists are walked over a snapshot, so objects may be added or removed from inside any step.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(GameObject go, Pool pool)> retireQueue = new();
    private Component[] snapshot = new Component[64];
    private bool listsDirty;

    private static readonly Dictionary<Type, (bool update, bool late, bool fixedStep)> overrides = new();

    public Lifecycle(Engine engine) => this.engine = engine;

    /// <summary>While a scene is being built, creation steps wait until the whole scene exists.</summary>
    public bool building { get; set; }

    public int componentCount { get; private set; }

    public void ComponentAdded(Component c)
    {
        if (building || !c.gameObject.announcedActive) return;
        EnsureAwake(c);
        if (c.enabled && !c.enableAnnounced && !c.destroyed && c.gameObject.announcedActive) Enable(c);
    }

    /// <summary>Announces the activity of an object and its subtree where it changed.</summary>
    public void RefreshActivity(GameObject go)
    {
        if (building || go.isTemplate) return;
        bool now = go.activeInHierarchy;
        if (now != go.announcedActive)
        {
            go.announcedActive = now;
            int count = go.components.Count;
            for (int i = 0; i < count && i < go.components.Count; i++)
            {
                var c = go.components[i];
                if (c.destroyed) continue;
                if (now)
                {
                    EnsureAwake(c);
                    if (c.enabled && !c.enableAnnounced && go.announcedActive) Enable(c);
                }
                else
                {
                    engine.routines.StopAll(c);
                    if (c.enableAnnounced) Disable(c);
                }
            }
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActivity(children[i].gameObject);
    }

    public void RefreshEnabled(Component c)
    {
        if (building || c.destroyed || !c.gameObject.announcedActive) return;
        if (c.enabled && !c.enableAnnounced) Enable(c);
        else if (!c.enabled && c.enableAnnounced) Disable(c);
    }

    /// <summary>Runs creation and enable for every object of a freshly built scene, in build order.</summary>
    public void ActivateBuiltScene(Scene scene)
    {
        var roots = new List<GameObject>(scene.RootObjects);
        foreach (var root in roots) RefreshActivity(root);
        // The steps of everything built, asleep or not, looked up now rather than on its first waking.
        foreach (var root in roots) LearnTypes(root);
        // Room for play to double what the scene built, so a busy moment does not grow the lists mid-frame.
        Reserve(pendingStart);
        Reserve(updaters);
        Reserve(lateUpdaters);
        Reserve(fixedUpdaters);
        if (snapshot.Length < updaters.Capacity) snapshot = new Component[updaters.Capacity];
    }

    /// <summary>Looks up which steps the component types under <paramref name="go"/> have, so their first waking does not.</summary>
    public static void LearnTypes(GameObject go)
    {
        for (int i = 0; i < go.components.Count; i++) OverridesOf(go.components[i].GetType());
        for (int i = 0; i < go.transform.childCount; i++) LearnTypes(go.transform.GetChild(i).gameObject);
    }

    internal static void LearnType(Type type) => OverridesOf(type);

    private const int ReserveBeyondBuilt = 256;

    private static void Reserve<T>(List<T> list)
    {
        int wanted = 2 * list.Count + ReserveBeyondBuilt;
        if (list.Capacity < wanted) list.Capacity = wanted;
    }

    private void EnsureAwake(Component c)
    {
        if (c.awakeCalled) return;
        c.awakeCalled = true;
        componentCount++;
        var kind = OverridesOf(c.GetType());
        if (kind.update) updaters.Add(c);
        if (kind.late) lateUpdaters.Add(c);
        if (kind.fixedStep) fixedUpdaters.Add(c);
        engine.Call(c, static x => x.Awake());
    }

    private void Enable(Component c)
    {
        c.enableAnnounced = true;
        if (!c.startCalled && !c.queuedForStart)
        {
            c.queuedForStart = true;
            pendingStart.Add(c);
        }
        engine.Call(c, static x => x.OnEnable());
    }

    private void Disable(Component c)
    {
        c.enableAnnounced = false;
        engine.Call(c, static x => x.OnDisable());
    }

    /// <summary>Start steps of every component enabled since the last start step.</summary>
    public void RunStarts()
    {
        int n = TakeSnapshot(pendingStart);
        pendingStart.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = snapshot[i];
            snapshot[i] = null!;
            if (c.destroyed || c.startCalled) { c.queuedForStart = false; continue; }
            if (!c.isActiveAndEnabled)
            {
                // Disabled or asleep before its start: its next enable queues it again, so it need not be
                // walked every frame meanwhile (a pool's idle copies are hundreds of them).
                if (c.enableAnnounced) pendingStart.Add(c);
                else c.queuedForStart = false;
                continue;
            }
            c.queuedForStart = false;
            c.startCalled = true;
            engine.Call(c, static x => x.Start());
        }
    }

    public void RunUpdates() => RunEach(updaters, static c => c.Update());

    public void RunLateUpdates() => RunEach(lateUpdaters, static c => c.LateUpdate());

    public void RunFixedUpdates() => RunEach(fixedUpdaters, static c => c.FixedUpdate());

    private void RunEach(List<Component> list, Action<Component> step)
    {
        int n = TakeSnapshot(list);
        for (int i = 0; i < n; i++)
        {
            var c = snapshot[i];
            snapshot[i] = null!;
            if (c.startCalled && c.isActiveAndEnabled) engine.Call(c, step);
        }
    }

    private int TakeSnapshot(List<Component> list)
    {
        if (snapshot.Length < list.Count) snapshot = new Component[Math.Max(list.Count, snapshot.Length * 2)];
        list.CopyTo(snapshot);
        return list.Count;
    }

    public void Destroy(GameObject? go, float delay)
    {
        if (go == null || go.destroyed) return;
        if (delay > 0f)
        {
            // A pooled copy may have been retired and renewed meanwhile: that later life is not destroyed.
            engine.delayedCalls.AddEndOfLife(go, null, delay);
            return;
        }
        if (go.isTemplate) { MarkDestroyed(go); return; }
        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    public void Destroy(Component? c, float delay)
    {
        if (c == null || c.destroyed) return;
        if (delay > 0f) { engine.delayedCalls.AddEngine(() => Destroy(c, 0f), delay); return; }
        c.destroyed = true;
        componentDestroyQueue.Add(c);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        // By index: a foreach over the read-only child view boxes an enumerator for every object destroyed.
        for (int i = 0; i < go.transform.childCount; i++) MarkDestroyed(go.transform.GetChild(i).gameObject);
    }

    /// <summary>
    /// Ends the life of an object and its subtree as a destroy would (routines, delayed calls, disable and
    /// destroy steps), at once, but keeps the objects so a pool can renew them: they leave the update lists,
    /// forget their lifecycle steps and read as missing until renewed.
    /// </summary>
    public void Retire(GameObject go)
    {
        for (int i = 0; i < go.transform.childCount; i++) Retire(go.transform.GetChild(i).gameObject);
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            FinishComponent(c);
            updaters.Remove(c);
            lateUpdaters.Remove(c);
            fixedUpdaters.Remove(c);
            pendingStart.Remove(c);
            c.awakeCalled = c.startCalled = c.enableAnnounced = c.queuedForStart = false;
            c.destroyed = true;
        }
        // At once, not at the tweens' next step: the copy may be renewed before it, and a tween of its
        // last life must not go on animating the next.
        engine.tweens.KillAll(go);
        go.announcedActive = false;
        go.destroyed = true;
    }

    /// <summary>Retires a pooled copy as a destroy would: it reads as missing now, its steps run at the end of the frame.</summary>
    public void QueueRetire(GameObject go, Pool pool)
    {
        MarkDestroyed(go);
        retireQueue.Add((go, pool));
    }

    /// <summary>Marks a copy that never ran as retired, ready to be renewed.</summary>
    public static void MarkRetired(GameObject go)
    {
        MarkDestroyed(go);
    }

    /// <summary>Brings a retired object and its subtree back to existence, for its activity to be announced.</summary>
    public static void Revive(GameObject go)
    {
        go.destroyed = false;
        go.life++;
        for (int i = 0; i < go.components.Count; i++) go.components[i].destroyed = false;
        for (int i = 0; i < go.transform.childCount; i++) Revive(go.transform.GetChild(i).gameObject);
    }

    /// <summary>End of frame: the objects destroyed during the frame get disable and destroy, then leave the scene.</summary>
    public void ProcessDestroys()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            FinishComponent(c);
            c.gameObject.components.Remove(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            FinishObject(go);
            go.transform.parent?.DetachChildForDestroy(go.transform);
            go.scene?.RemoveRoot(go);
        }
        if (destroyQueue.Count > 0) listsDirty = true;
        destroyQueue.Clear();
        // A retire's steps may retire more; each joins the walk.
        for (int i = 0; i < retireQueue.Count; i++) retireQueue[i].pool.FinishRetire(retireQueue[i].go);
        retireQueue.Clear();
        if (listsDirty) Compact();
    }

    /// <summary>Destroys every object of a scene at once (scene unload).</summary>
    public void DestroyScene(Scene scene)
    {
        var roots = new List<GameObject>(scene.RootObjects);
        foreach (var go in roots) Destroy(go, 0f);
        ProcessDestroys();
        pendingStart.Clear();
    }

    private void FinishObject(GameObject go)
    {
        for (int i = 0; i < go.transform.childCount; i++) FinishObject(go.transform.GetChild(i).gameObject);
        foreach (var c in go.components) FinishComponent(c);
        go.announcedActive = false;
    }

    private void FinishComponent(Component c)
    {
        engine.routines.StopAll(c);
        engine.delayedCalls.Cancel(c, null);
        if (c.enableAnnounced) Disable(c);
        if (c.awakeCalled)
        {
            engine.Call(c, static x => x.OnDestroy());
            componentCount--;
            // A component's destroy step runs once, however its end comes (a destroy of its parent, a retire).
            c.awakeCalled = false;
        }
        listsDirty = true;
    }

    private void Compact()
    {
        listsDirty = false;
        updaters.RemoveAll(static c => c.destroyed);
        lateUpdaters.RemoveAll(static c => c.destroyed);
        fixedUpdaters.RemoveAll(static c => c.destroyed);
        pendingStart.RemoveAll(static c => c.destroyed);
    }

    private static (bool update, bool late, bool fixedStep) OverridesOf(Type t)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var known)) return known;
            var result = (Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate)), Overrides(t, nameof(Component.FixedUpdate)));
            overrides[t] = result;
            return result;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
