
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// Keeps a fighter's <see cref="Target"/> in the battle's registry while it lives: it joins when the
/// fighter appears and leaves when the fighter dies or is removed.
/// </summary>
public class TargetRegistration : Component
{
    /// <summary>The registered marker; it sits on a child so parking it in the registry never hides the fighter.</summary>
    public Target? target;

    /// <summary>The enemy whose life the marker follows; none for the hero.</summary>
    public Enemy? enemy;

    /// <summary>The hero whose life the marker follows; none for an enemy.</summary>
    public PlayerController? hero;

    private TargetDetectManager? registry;

    /// <summary>True between joining the registry and leaving it.</summary>
    public bool registered => registry != null;

    /// <summary>Adds the marker and the link to <paramref name="fighter"/>, an enemy template or the hero.</summary>
    public static TargetRegistration AddTo(GameObject fighter)
    {
        var existing = fighter.GetComponent<TargetRegistration>();
        if (existing != null) return existing;
        var link = fighter.AddComponent<TargetRegistration>();
        link.enemy = fighter.GetComponent<Enemy>();
        link.hero = fighter.GetComponent<PlayerController>();
        // The hero's marker has to sit beside its hands component: that is what keeps it in the active list.
        var holder = link.hero != null ? fighter : GameObject.Create("Target", fighter.transform);
        link.target = holder.GetComponent<Target>() ?? holder.AddComponent<Target>();
        link.target.targetPosTR = fighter.transform;
        link.target.isEnemy = link.enemy != null;
        return link;
    }

    protected override void Start()
    {
        if (!Alive()) return;
        var manager = TargetDetectManager.Instance;
        if (target == null || manager == null) return;
        registry = manager;
        registry.AddTarget(target);
    }

    protected override void Update()
    {
        if (registry != null && !Alive()) Leave(0);
    }

    protected override void OnDestroy()
    {
        // Taken away without a death (the battle cleared): leave without freeing a slot for a parked one.
        if (registry != null) Leave(-1);
    }

    private bool Alive()
    {
        if (enemy != null) return enemy.enemyAlive;
        if (hero != null) return hero.playerAlive;
        return true;
    }

    private void Leave(int weaponID)
    {
        var from = registry!;
        registry = null;
        if (target == null) return;
        target.targetAlive = false;
        if (from.Exists()) from.RemoveTarget(target, null, hero != null ? -1 : weaponID);
    }
}
