
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>What the weapons did since the scene started: shots, hits, the last ten hits and what is in the air.</summary>
public sealed class WeaponStats
{
    public const int RememberedHits = 10;

    private readonly HitRecord[] last = new HitRecord[RememberedHits];
    private int lastStart;
    private int lastCount;

    /// <summary>Projectiles launched and not yet back in the pool (room for a busy volley, so a launch never grows it).</summary>
    public readonly List<Projectile> inFlight = new(64);

    public int shotsFired { get; private set; }
    public int hits { get; private set; }

    /// <summary>Shots that reached the end of their flight, whatever they hit.</summary>
    public int landings { get; private set; }

    public void Landed() => landings++;

    public void Launched(Projectile projectile)
    {
        shotsFired++;
        inFlight.Add(projectile);
    }

    /// <summary>True while a ball's cannon shot is still flying or striking (a lightning chain goes one enemy after another).</summary>
    public bool BallShotsInFlight()
    {
        for (int i = 0; i < inFlight.Count; i++)
            if (inFlight[i].isBallShot) return true;
        return false;
    }

    public void Returned(Projectile projectile)
    {
        int i = inFlight.IndexOf(projectile);
        if (i < 0) return;
        // Order does not matter, so the last entry fills the gap.
        inFlight[i] = inFlight[^1];
        inFlight.RemoveAt(inFlight.Count - 1);
    }

    public void Hit(Projectile projectile, Transform target, float damage, bool critical)
    {
        hits++;
        var record = new HitRecord(projectile.GetType().Name, target.name, damage, critical);
        if (lastCount < RememberedHits)
        {
            last[(lastStart + lastCount) % RememberedHits] = record;
            lastCount++;
            return;
        }
        last[lastStart] = record;
        lastStart = (lastStart + 1) % RememberedHits;
    }

    /// <summary>The remembered hits, oldest first.</summary>
    public List<HitRecord> LastHits()
    {
        var list = new List<HitRecord>(lastCount);
        for (int i = 0; i < lastCount; i++) list.Add(last[(lastStart + i) % RememberedHits]);
        return list;
    }

    /// <summary>The projectiles in the air, counted by class name.</summary>
    public SortedDictionary<string, int> InFlightByClass()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < inFlight.Count; i++)
        {
            string name = inFlight[i].GetType().Name;
            counts[name] = counts.TryGetValue(name, out int n) ? n + 1 : 1;
        }
        return counts;
    }
}
