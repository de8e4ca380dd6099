/*
 * Keeps pending calls in one list sorted by due time. The Add methods stamp each entry with its
 * due time and frame, and Engine.RunFrame calls RunDue after updates and tweens to run what has
 * come due. RunDue copies due entries to a second list first, so a running call may queue or
 * cancel others. Cancelling only flags the entry, which both lists share. Frames without game time
 * skip RunDue, so delays wait out a pause.
 */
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

    private sealed class Entry
    {
        public Component? owner;
        public string? methodName;
        public Action? action;
        public double dueTime;
        public long sequence;
        public int queuedFrame;
        public bool cancelled;
    }

    public DelayedCalls(Engine engine) => this.engine = engine;

    public int count => entries.Count;

    public void Add(Component owner, string methodName, float delay)
    {
        if (FindMethod(owner.GetType(), methodName) == null)
        {
            engine.log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        Insert(new Entry { owner = owner, methodName = methodName, dueTime = engine.time + delay });
    }

    public void Add(Component owner, Action action, float delay) =>
        Insert(new Entry { owner = owner, action = action, dueTime = engine.time + delay });

    /// <summary>A call owned by the engine itself (delayed destroys); it ends only with the scene.</summary>
    public void AddEngine(Action action, float delay) =>
        Insert(new Entry { action = action, dueTime = engine.time + delay });

    /// <summary>
    /// Steps back only past later due times, so equal ones keep their queuing order: into 1.0, 2.0,
    /// 2.0 a new 2.0 goes last and a 1.5 to index 1. RunDue's early break relies on this order.
    /// </summary>
    private void Insert(Entry e)
    {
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

    public void Clear() => entries.Clear();

    public void RunDue()
    {
        if (entries.Count == 0) return;
        due.Clear();
        foreach (var e in entries)
        {
            if (e.dueTime > engine.time + TimeEpsilon) break;
            // A zero delay queued in this frame's updates is already due by time; the frame check
            // leaves it for the next frame.
            if (!e.cancelled && e.queuedFrame < engine.frameCount) due.Add(e);
        }
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            // Flagged before the call, so IsPending is false inside it and a rethrown exception
            // cannot make it run again.
            e.cancelled = true;
            if (e.owner != null && e.owner.destroyed) continue;
            if (e.action != null)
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
        entries.RemoveAll(static e => e.cancelled);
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
