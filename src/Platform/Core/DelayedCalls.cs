using System.Reflection;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Calls made after a delay of game time, by method name or by delegate, in order of due time.
/// A call queued during a frame runs at the earliest in the next frame; a call dies with its owner.
/// </summary>
internal sealed class DelayedCalls
{
    /// <summary>
    /// Game time is a sum of rounded steps: a call due at 0.1 still runs when the clock reads
    /// 0.099999, not a frame later.
    /// </summary>
    private const double TimeEpsilon = 1e-5;
    private readonly Engine engine;
    // Room for a busy battle's calls from the start, so none is added by growing a list mid-frame.
    private readonly List<Entry> entries = new(256);
    private readonly List<Entry> due = new(256);
    private long nextSequence;
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    // Run and cancelled entries, reused by the next calls so queuing one makes nothing.
    private readonly Stack<Entry> spare = new(256);

    private sealed class Entry
    {
        public Component? owner;
        public string? methodName;
        public Action? action;
        // A later end of an object's life: destroyed, or retired into its pool, unless that life ended first.
        public GameObject? ending;
        public int endingLife;
        public Pool? retireInto;
        public double dueTime;
        public long sequence;
        public int queuedFrame;
        public bool cancelled;

        public void Clear()
        {
            owner = null;
            methodName = null;
            action = null;
            ending = null;
            retireInto = null;
            cancelled = false;
        }
    }

    public DelayedCalls(Engine engine)
    {
        this.engine = engine;
        // As many as a busy battle queues at once, made up front like the lists above.
        for (int i = 0; i < 128; i++) spare.Push(new Entry());
    }

    public int count => entries.Count;

    public void Add(Component owner, string methodName, float delay)
    {
        if (FindMethod(owner.GetType(), methodName) == null)
        {
            engine.log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        var e = Take();
        e.owner = owner;
        e.methodName = methodName;
        Insert(e, delay);
    }

    public void Add(Component owner, Action action, float delay)
    {
        var e = Take();
        e.owner = owner;
        e.action = action;
        Insert(e, delay);
    }

    /// <summary>
    /// Destroys <paramref name="go"/>, or retires it into <paramref name="pool"/>, after a delay, unless its
    /// present life has ended by then (a pooled copy may be renewed meanwhile). Owned by the engine: it
    /// ends only with the scene.
    /// </summary>
    public void AddEndOfLife(GameObject go, Pool? pool, float delay)
    {
        var e = Take();
        e.ending = go;
        e.endingLife = go.life;
        e.retireInto = pool;
        Insert(e, delay);
    }

    /// <summary>A call owned by the engine itself (a component's delayed destroy); it ends only with the scene.</summary>
    public void AddEngine(Action action, float delay)
    {
        var e = Take();
        e.action = action;
        Insert(e, delay);
    }

    private Entry Take() => spare.Count > 0 ? spare.Pop() : new Entry();

    private void Insert(Entry e, float delay)
    {
        e.dueTime = engine.time + delay;
        e.sequence = nextSequence++;
        e.queuedFrame = engine.frameCount;
        int i = entries.Count;
        while (i > 0 && entries[i - 1].dueTime > e.dueTime) i--;
        entries.Insert(i, e);
    }

    /// <summary>
    /// A null name cancels the owner's delegate calls too; a given name never matches them. Flagged
    /// entries stay in count until RunDue removes them.
    /// </summary>
    public void Cancel(Component owner, string? methodName)
    {
        foreach (var e in entries)
            if (e.owner == owner && (methodName == null || e.methodName == methodName)) e.cancelled = true;
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && e.methodName == methodName) return true;
        return false;
    }

    // Not reused: the scene may be cleared from inside a call that the running loop still holds.
    public void Clear() => entries.Clear();

    public void RunDue()
    {
        if (entries.Count == 0) return;
        due.Clear();
        foreach (var e in entries)
        {
            if (e.dueTime > engine.time + TimeEpsilon) break;
            if (!e.cancelled && e.queuedFrame < engine.frameCount) due.Add(e);
        }
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            e.cancelled = true;
            if (e.owner != null && e.owner.destroyed) continue;
            if (e.ending != null)
            {
                if (e.ending.life != e.endingLife) continue;
                if (e.retireInto != null) e.retireInto.Retire(e.ending);
                else engine.lifecycle.Destroy(e.ending, 0f);
            }
            else if (e.action != null)
            {
                if (e.owner != null) engine.Call(e.owner, e.action);
                else engine.CallEngine(e.action);
            }
            else if (e.owner != null && e.methodName != null)
            {
                var m = FindMethod(e.owner.GetType(), e.methodName)!;
                engine.Call(e.owner, m);
            }
        }
        due.Clear();
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.cancelled)
            {
                entries[kept++] = e;
                continue;
            }
            e.Clear();
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    /// <summary>
    /// Searches one type at a time up the bases, because reflection on a derived type does not
    /// return a base's private methods. Misses are cached as null.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var known)) return known;
            MethodInfo? found = null;
            for (var t = type; t != null && found == null; t = t.BaseType)
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            methods[(type, name)] = found;
            return found;
        }
    }
}
