using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Splits each recorded frame into runs that are drawn directly and runs shown from cached layers.
/// A run of calls the last frame also made, unchanged and in the same order, is a candidate; once
/// the same run comes twice and drawing it costs clearly more than showing its bounds as one quad,
/// it is drawn once into a layer and shown from there until what it draws changes. A layer only ever
/// holds exactly the calls it replaces, so the picture is the same as drawing them all.
/// It also tells where the frame differs from the last one (<see cref="changedArea"/>): outside it,
/// every pixel is covered by the same calls in the same order, so a canvas kept from the last frame
/// only needs that area drawn again.
/// </summary>
public sealed class LayerPlanner
{
    /// <summary>Showing a layer costs its bounds; caching pays when the run costs this many times more.</summary>
    public const float CostRatio = 1.6f;

    /// <summary>Each call costs this many pixels' worth beyond what it fills (the driver's per-shape work).</summary>
    public const float CallCost = 600f;

    /// <summary>Calls the alignment looks ahead for one that the last frame made (inserted or removed calls).</summary>
    private const int LookAhead = 48;

    private readonly Slot[] slots;
    // Sized for the most a plan can hold up front, so a frame that first cuts more runs than any before
    // it grows nothing mid-play (at most a cached and a direct run per layer, and one direct run more;
    // a run of held-still calls per two calls).
    private readonly List<LayerSegment> segments;
    private long[] hashes = new long[256];
    private long[] lastHashes = new long[256];
    private readonly HashIndex lastIndex = new();
    // The index is sorted only when a call finds no match within the look-ahead, which steady frames never need.
    private bool lastIndexBuilt;
    private bool[] stable = new bool[256];
    // Frames each call has held still, and those of the last frame's calls: a run is cut only from calls
    // that held still over a whole step of the idle loops (IdleSteps), so a call that moves one frame in
    // three never joins a run in the frames between, and the runs (and their layers) stay the same.
    private int[] stillFor = new int[256];
    private int[] lastStillFor = new int[256];
    private Rect[] lastBounds = new Rect[256];
    private bool[] lastMatched = new bool[256];
    private int lastCount;
    private bool forgotten = true;
    private readonly List<long> runKeys = new(128);
    private readonly List<long> lastRunKeys = new(128);
    // Frames in a row each run (by key) has been cut the same, and the last frame's.
    private readonly List<int> runAges = new(128);
    private readonly List<int> lastRunAges = new(128);
    private long frame;

    public LayerPlanner(int slotCount = 6)
    {
        slots = new Slot[slotCount];
        for (int i = 0; i < slotCount; i++) slots[i] = new Slot();
        segments = new List<LayerSegment>(2 * slotCount + 1);
    }

    public int slotCount => slots.Length;

    /// <summary>Off, no run is cached: the plan is one direct run and only the changed parts are worked out.</summary>
    public bool cacheLayers { get; set; } = true;

    /// <summary>Layers drawn (again) since the planner was made: a layer redraws only when what it shows changed.</summary>
    public int layerRenders { get; private set; }

    /// <summary>
    /// The canvas pixels where the frame just planned may differ from the last one: the bounds of every
    /// call that is new or changed, and of every call of the last frame that is gone, as a few rectangles.
    /// None when nothing changed.
    /// </summary>
    public ChangedParts changedParts { get; } = new();

    /// <summary>One rectangle around <see cref="changedParts"/> (empty when nothing changed).</summary>
    public Rect changedArea => changedParts.bounds;

    /// <summary>True when the last frame is unknown (the first, or after <see cref="Forget"/>): everything must be drawn.</summary>
    public bool changedAll { get; private set; }

    /// <summary>The runs of the frame just planned, in drawing order.</summary>
    public IReadOnlyList<LayerSegment> Plan(FrameRecording recording)
    {
        frame++;
        segments.Clear();
        runKeys.Clear();
        runAges.Clear();
        var calls = recording.Calls;
        int n = calls.Length;
        Grow(n);
        for (int i = 0; i < n; i++) hashes[i] = FrameRecording.Hash(calls[i], recording.PointsOf(calls[i]));
        Align(n);
        FindChanges(calls);

        int directStart = 0;
        int s = 0;
        while (s < n)
        {
            if (!Settled(s))
            {
                s++;
                continue;
            }
            int e = s;
            long key = 17;
            int heldSlot = -1, held = 0;
            long heldKey = 0;
            while (e < n && Settled(e))
            {
                key = key * 31 + hashes[e];
                e++;
                int k = SlotKeyed(key, e - s);
                if (k < 0) continue;
                heldSlot = k;
                held = e - s;
                heldKey = key;
            }
            // The run grew past a layer holding its first calls (something after them settled too): they
            // are shown from it as before, and the rest is a run of its own, so a busy scene's backdrop
            // keeps its layer while what is drawn over it settles and moves again.
            if (cacheLayers && held > 0 && held < e - s && slots[heldSlot].Holds(recording, s, s + held))
            {
                var heldBounds = BoundsOf(calls, s, s + held);
                if (WorthCaching(calls, s, s + held, heldBounds))
                {
                    int heldSeen = lastRunKeys.IndexOf(heldKey);
                    runKeys.Add(heldKey);
                    runAges.Add(heldSeen >= 0 ? lastRunAges[heldSeen] + 1 : 0);
                    slots[heldSlot].lastUsed = frame;
                    if (s > directStart) segments.Add(new LayerSegment(directStart, s, -1, false, default));
                    segments.Add(new LayerSegment(s, s + held, heldSlot, false, heldBounds));
                    directStart = s + held;
                    s += held;
                    continue;
                }
            }
            int seen = lastRunKeys.IndexOf(key);
            int age = seen >= 0 ? lastRunAges[seen] + 1 : 0;
            runKeys.Add(key);
            runAges.Add(age);
            var bounds = BoundsOf(calls, s, e);
            if (cacheLayers && WorthCaching(calls, s, e, bounds) && TakeSlot(recording, s, e, key, age, bounds, out int slot, out bool render))
            {
                if (s > directStart) segments.Add(new LayerSegment(directStart, s, -1, false, default));
                segments.Add(new LayerSegment(s, e, slot, render, bounds));
                directStart = e;
            }
            s = e;
        }
        if (n > directStart) segments.Add(new LayerSegment(directStart, n, -1, false, default));

        (hashes, lastHashes) = (lastHashes, hashes);
        (stillFor, lastStillFor) = (lastStillFor, stillFor);
        lastCount = n;
        lastIndexBuilt = false;
        lastRunKeys.Clear();
        lastRunKeys.AddRange(runKeys);
        lastRunAges.Clear();
        lastRunAges.AddRange(runAges);
        return segments;
    }

    /// <summary>True when a layer holds exactly calls [start, end) of a recording.</summary>
    internal bool SlotHolds(int slot, FrameRecording recording, int start, int end) => slots[slot].Holds(recording, start, end);

    /// <summary>Forgets every layer (their textures were lost, e.g. a new window) and the last frame.</summary>
    public void Forget()
    {
        foreach (var slot in slots) slot.Forget();
        ForgetLastFrame();
    }

    /// <summary>The canvas no longer shows the last frame planned (it was drawn some other way): the next frame is drawn whole.</summary>
    public void ForgetLastFrame() => forgotten = true;

    private void FindChanges(ReadOnlySpan<DrawCall> calls)
    {
        changedAll = forgotten;
        forgotten = false;
        changedParts.Clear();
        for (int i = 0; i < calls.Length; i++)
            if (!stable[i]) changedParts.Add(calls[i].bounds);
        for (int k = 0; k < lastCount; k++)
            if (!lastMatched[k]) changedParts.Add(lastBounds[k]);
        for (int i = 0; i < calls.Length; i++) lastBounds[i] = calls[i].bounds;
    }

    /// <summary>
    /// Marks the calls that the last frame made in the same order: a greedy alignment that looks a little
    /// ahead for each call, and further only when the call after it follows there too (so a lone
    /// look-alike far ahead does not skip everything in between). Many calls more or fewer in the world
    /// then leave the interface drawn after them marked as unchanged.
    /// </summary>
    private void Align(int n)
    {
        int j = 0;
        Array.Clear(lastMatched, 0, lastCount);
        for (int i = 0; i < n; i++)
        {
            stable[i] = false;
            stillFor[i] = 0;
            long h = hashes[i];
            int limit = Math.Min(lastCount, j + LookAhead);
            int found = -1;
            for (int k = j; k < limit; k++)
            {
                if (lastHashes[k] != h) continue;
                found = k;
                break;
            }
            if (found < 0 && limit < lastCount)
            {
                if (!lastIndexBuilt)
                {
                    lastIndex.Build(lastHashes, lastCount);
                    lastIndexBuilt = true;
                }
                int k = lastIndex.Find(h, limit);
                if (k >= 0 && i + 1 < n && k + 1 < lastCount && hashes[i + 1] == lastHashes[k + 1]) found = k;
            }
            if (found < 0) continue;
            stable[i] = true;
            stillFor[i] = lastStillFor[found] + 1;
            lastMatched[found] = true;
            j = found + 1;
        }
    }

    /// <summary>
    /// Whether showing calls [start, end) from a layer costs clearly less than drawing them. Only where
    /// the canvas is drawn again counts: the changed parts, or everything when the whole canvas is.
    /// </summary>
    private bool WorthCaching(ReadOnlySpan<DrawCall> calls, int start, int end, Rect bounds)
    {
        if (changedAll) return DirectCost(calls, start, end, bounds) > CostRatio * (Area(bounds) + CallCost);
        float direct = 0f, shown = 0f;
        foreach (var part in changedParts.all)
        {
            // A layer is shown only around its calls within each part (it is clear elsewhere).
            var inPart = FrameRecording.BoundsWithin(calls, start, end, part);
            if (!(inPart.width > 0f && inPart.height > 0f)) continue;
            shown += Area(inPart) + CallCost;
            direct += DirectCost(calls, start, end, inPart);
        }
        return direct > CostRatio * shown;
    }

    /// <summary>What drawing the calls costs within <paramref name="within"/>: the share of each one's area that falls there.</summary>
    private static float DirectCost(ReadOnlySpan<DrawCall> calls, int start, int end, Rect within)
    {
        float cost = 0f;
        for (int i = start; i < end; i++)
        {
            ref readonly var call = ref calls[i];
            var inside = Intersection(call.bounds, within);
            if (!(inside.width > 0f && inside.height > 0f)) continue;
            float whole = Area(call.bounds);
            cost += (whole > 0f ? call.area * Area(inside) / whole : 0f) + CallCost;
        }
        return cost;
    }

    // The layer (if any) holding a run of that key and length.
    private int SlotKeyed(long key, int length)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].key == key && slots[i].count == length) return i;
        return -1;
    }

    private bool Settled(int i) => stable[i] && stillFor[i] >= IdleSteps.FramesPerStep;

    private static Rect Intersection(Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x), y = MathF.Max(a.y, b.y);
        return new Rect(x, y, MathF.Min(a.xMax, b.xMax) - x, MathF.Min(a.yMax, b.yMax) - y);
    }

    private static float Area(Rect r) => r.width * r.height;

    private bool TakeSlot(FrameRecording recording, int start, int end, long key, int age, Rect bounds, out int slot, out bool render)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].key != key || !slots[i].Holds(recording, start, end)) continue;
            slots[i].lastUsed = frame;
            slot = i;
            render = false;
            return true;
        }
        render = true;
        slot = -1;
        // A run that only just settled waits a step of the idle loops: one cut only for a frame or two (a
        // neighbour still settling) would take a layer of its own before the run it joins takes another.
        if (age < IdleSteps.FramesPerStep) return false;
        long oldest = long.MaxValue;
        for (int i = 0; i < slots.Length; i++)
        {
            // Never take a layer this frame already shows.
            if (slots[i].lastUsed == frame || slots[i].lastUsed >= oldest) continue;
            oldest = slots[i].lastUsed;
            slot = i;
        }
        if (slot < 0) return false;
        slots[slot].Keep(recording, start, end, key, bounds, frame);
        layerRenders++;
        return true;
    }

    // Whole pixels, so the layer's quad lands exactly on the canvas's.
    private static Rect BoundsOf(ReadOnlySpan<DrawCall> calls, int start, int end)
    {
        var union = new RectUnion();
        for (int i = start; i < end; i++) union.Add(calls[i].bounds);
        return union.bounds;
    }

    private void Grow(int n)
    {
        if (hashes.Length >= n) return;
        int size = Math.Max(n, hashes.Length * 2);
        Array.Resize(ref hashes, size);
        Array.Resize(ref lastHashes, size);
        Array.Resize(ref stable, size);
        Array.Resize(ref lastBounds, size);
        Array.Resize(ref lastMatched, size);
        Array.Resize(ref stillFor, size);
        Array.Resize(ref lastStillFor, size);
        runKeys.EnsureCapacity(size / 2 + 1);
        runAges.EnsureCapacity(size / 2 + 1);
        lastRunAges.EnsureCapacity(size / 2 + 1);
        lastRunKeys.EnsureCapacity(size / 2 + 1);
    }

    /// <summary>What a layer holds: a copy of the calls drawn into it, to check a later run against.</summary>
    private sealed class Slot
    {
        // Room for a whole busy frame from the start, so taking a new run never grows it mid-play.
        private readonly FrameRecording copy = new(NullSurface.Instance, calls: 1024, points: 4096);

        public long key = long.MinValue;

        public int count => copy.count;
        public long lastUsed = -1;
        public Rect bounds;

        public bool Holds(FrameRecording recording, int start, int end)
        {
            var mine = copy.Calls;
            if (mine.Length != end - start) return false;
            var theirs = recording.Calls;
            for (int i = 0; i < mine.Length; i++)
            {
                if (!FrameRecording.Same(mine[i], copy.PointsOf(mine[i]), theirs[start + i], recording.PointsOf(theirs[start + i]))) return false;
            }
            return true;
        }

        public void Keep(FrameRecording recording, int start, int end, long key, Rect bounds, long frame)
        {
            copy.Begin();
            copy.CopyFrom(recording, start, end);
            this.key = key;
            this.bounds = bounds;
            lastUsed = frame;
        }

        public void Forget()
        {
            key = long.MinValue;
            lastUsed = -1;
            copy.Begin();
        }
    }
}
