namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// A frame's call hashes sorted, to find where a call occurs in that frame past some point (when a
/// frame gains or loses many calls, the ones after them are found again). Reused: no allocation once grown.
/// </summary>
internal sealed class HashIndex
{
    private Entry[] entries = new Entry[256];
    private int count;

    public void Build(long[] hashes, int n)
    {
        if (entries.Length < n) entries = new Entry[Math.Max(n, entries.Length * 2)];
        for (int i = 0; i < n; i++) entries[i] = new Entry(hashes[i], i);
        Array.Sort(entries, 0, n);
        count = n;
    }

    /// <summary>The first position at or after <paramref name="from"/> holding <paramref name="hash"/>, or −1.</summary>
    public int Find(long hash, int from)
    {
        int lo = 0, hi = count;
        var key = new Entry(hash, from);
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (entries[mid].CompareTo(key) < 0) lo = mid + 1;
            else hi = mid;
        }
        return lo < count && entries[lo].hash == hash ? entries[lo].index : -1;
    }

    private readonly record struct Entry(long hash, int index) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => hash != other.hash ? hash.CompareTo(other.hash) : index.CompareTo(other.index);
    }
}
