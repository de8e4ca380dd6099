using System.Collections;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// The guns of the hero's hands: each hand holds its strongest gun and mounts the others, the timed guns
/// show their icons on the cooldown panel, and the guns aim where the hero looks. Follows the hero's
/// battle start, end and fall.
/// </summary>
public class HeroLoadout : Component
{
    /// <summary>The hero's hands; the component on the same object when not set.</summary>
    public Player? player;

    public List<GunSystem> guns_1 = new(), guns_2 = new(), guns_3 = new(), guns_4 = new();
    public List<GunSystem> currentGuns = new();
    public Targeter? targeter;

    private readonly List<GunSystem> working = new();
    private Player? followed;
    private Action? arm, putAway, closePanel;
    private Action<Transform>? aim;

    private Player? hands => player ??= GetComponent<Player>();

    protected override void Awake()
    {
        followed = hands;
        if (followed == null) return;
        followed.battleStarting += arm ??= ArmGuns;
        followed.battleEnded += putAway ??= PutAway;
        followed.failing += closePanel ??= ClosePanel;
        followed.targetChosen += aim ??= Aim;
    }

    protected override void OnDestroy()
    {
        if (followed == null) return;
        followed.battleStarting -= arm;
        followed.battleEnded -= putAway;
        followed.failing -= closePanel;
        followed.targetChosen -= aim;
    }

    /// <summary>Arms the fourth hand, joins every gun to the battle and opens the panel with the timed guns' icons.</summary>
    public void ArmGuns()
    {
        var body = hands;
        if (body == null) return;
        CreateGun(body.hand_4_PosTR, body.gunPos_4_PosTR, guns_4, 3);
        RegisterGuns();
        // The panel shows timed guns only; with none of them it stays closed.
        if (AnyGunWithIcon()) WeaponCooldownManager.Instance?.CooldownPanelOpen();
        for (int i = 0; i < currentGuns.Count; i++)
            if (currentGuns[i].weaponCooldownTemplate != null) WeaponCooldownManager.Instance?.ShowIconFor(currentGuns[i]);
    }

    /// <summary>Closes the panel and, a moment later, puts every gun away.</summary>
    public void PutAway()
    {
        ClosePanel();
        StartRoutine(RetireGuns());
    }

    private IEnumerator RetireGuns()
    {
        yield return Waits.Seconds(0.1f);
        for (int i = 0; i < currentGuns.Count; i++)
            if (currentGuns[i].Exists()) Pool.Current.Retire(currentGuns[i].gameObject);
        guns_1.Clear();
        guns_2.Clear();
        guns_3.Clear();
        guns_4.Clear();
        currentGuns.Clear();
    }

    private static void ClosePanel() => WeaponCooldownManager.Instance?.CooldownPanelClose();

    private void Aim(Transform target)
    {
        if (targeter == null) return;
        targeter.targetTr = target;
        targeter.targetTrMachinegun = target;
    }

    /// <summary>Arms a hand: the strongest gun goes into the hand, the others onto its mount.</summary>
    public void CreateGun(Transform? handPosTR, Transform? gunPosTR, List<GunSystem> guns, int handId)
    {
        if (guns == null || guns.Count == 0) return;
        working.Clear();
        working.AddRange(guns);
        var strongest = working[0];
        for (int i = 1; i < working.Count; i++)
            if (working[i].prjectileDamage > strongest.prjectileDamage) strongest = working[i];
        bool armed = strongest.prjectileDamage > 0f;
        if (armed) working.Remove(strongest);
        for (int i = 0; i < working.Count; i++) currentGuns.Add(Place(working[i], gunPosTR));
        if (!armed) return;
        var held = Place(strongest, handPosTR);
        currentGuns.Add(held);
        held.strongestWeapon = true;
        var handList = hands?.handListGO;
        if (handList != null && handId >= 0 && handId < handList.Count)
        {
            var swing = handList[handId].GetComponent<HandAttackAnimation>();
            held.handAttackAnimation = swing;
            if (swing != null) swing.handID = handId;
        }
    }

    public void RegisterGuns()
    {
        for (int i = 0; i < currentGuns.Count; i++) currentGuns[i].RegisterGun();
    }

    private bool AnyGunWithIcon()
    {
        for (int i = 0; i < currentGuns.Count; i++)
            if (currentGuns[i].weaponCooldownTemplate != null) return true;
        return false;
    }

    private GunSystem Place(GunSystem template, Transform? at)
    {
        var mount = at ?? transform;
        // The hand guns of the last chapter come back from the pool as new.
        return Pool.Current.SpawnNew(template, mount.position, mount.rotation, mount);
    }
}
