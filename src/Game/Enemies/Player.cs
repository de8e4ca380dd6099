using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>The hero's four hands with their guns, its aim at the nearest enemy and its face gestures.</summary>
public class Player : Component
{
    private static Player? _instance;

    public static Player? Instance => _instance;

    public event Action? OnUpdate;

    public PlayerHealthController? playerHealthController;
    public Transform? targetEnemy;
    public PlayersSettings _playerSettings = new();
    public Transform? hand_1_PosTR, hand_2_PosTR, hand_3_PosTR, hand_4_PosTR;
    public Transform? gunPos_1_PosTR, gunPos_2_PosTR, gunPos_3_PosTR, gunPos_4_PosTR;
    public List<GunSystem> guns_1 = new(), guns_2 = new(), guns_3 = new(), guns_4 = new();
    public List<GameObject> handListGO = new();
    public List<GunSystem> currentGuns = new();
    public Transform? characterTR;
    public Animator? characterAnim;
    public float attackCooldown = 0.5f;
    public bool attackAnimActive = true;
    public List<GameObject> gestureList_GO = new();
    public Targeter? targeter;
    public GameObject? healthBarGO;
    public ArmorBar? armorBar;

    private static readonly float[] RightPose = { -0.264f, 0.2f, -0.287f, 0.229f };
    private static readonly float[] LeftPose = { -0.2f, 0.264f, -0.229f, 0.287f };
    private readonly List<GunSystem> working = new();

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        _playerSettings.CopyToGlobals();
        StartRoutine(TargetCheck());
    }

    protected override void Update()
    {
        OnUpdate?.Invoke();
        _playerSettings.CopyToGlobals();
    }

    public void RpgStart()
    {
        BattleStart();
        characterTR?.gameObject.SetActive(true);
        healthBarGO?.SetActive(true);
        armorBar?.gameObject.SetActive(true);
    }

    public void BattleStart()
    {
        CreateGun(hand_4_PosTR, gunPos_4_PosTR, guns_4, 3);
        RegisterGuns();
        // The panel shows timed guns only; with none of them it stays closed.
        if (AnyGunWithIcon()) WeaponCooldownManager.Instance?.CooldownPanelOpen();
        for (int i = 0; i < currentGuns.Count; i++)
            if (currentGuns[i].weaponCooldownTemplate != null) WeaponCooldownManager.Instance?.ShowIconFor(currentGuns[i]);
        if (playerHealthController != null)
        {
            playerHealthController.TotalHealthInitialize();
            playerHealthController.currentArmor = 0f;
            playerHealthController._armorBar?.HidePanel();
        }
    }

    public void RpgEnd()
    {
        WeaponCooldownManager.Instance?.CooldownPanelClose();
        StartRoutine(EndRoutine());
        characterTR?.gameObject.SetActive(false);
        healthBarGO?.SetActive(false);
        armorBar?.gameObject.SetActive(false);
    }

    private IEnumerator EndRoutine()
    {
        yield return Waits.Seconds(0.1f);
        for (int i = 0; i < currentGuns.Count; i++)
            if (currentGuns[i].Exists()) Pool.Current.Retire(currentGuns[i].gameObject);
        guns_1.Clear();
        guns_2.Clear();
        guns_3.Clear();
        guns_4.Clear();
        currentGuns.Clear();
        yield return Waits.Seconds(1f);
        for (int i = 0; i < handListGO.Count; i++) handListGO[i].SetActive(false);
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
        if (handId >= 0 && handId < handListGO.Count)
        {
            var swing = handListGO[handId].GetComponent<HandAttackAnimation>();
            held.handAttackAnimation = swing;
            if (swing != null) swing.handID = handId;
        }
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

    public void RegisterGuns()
    {
        for (int i = 0; i < currentGuns.Count; i++) currentGuns[i].RegisterGun();
    }

    public void HandOpenCheck(int handID, bool active)
    {
        if (handID >= 0 && handID < handListGO.Count) handListGO[handID].SetActive(active);
    }

    private IEnumerator TargetCheck()
    {
        var wait = Waits.Seconds(1f);
        while (true)
        {
            SelectTarget();
            yield return wait;
        }
    }

    public void SelectTarget()
    {
        var manager = PlayerManager.Instance;
        if (manager == null || manager.enemyList.Count == 0)
        {
            targetEnemy = null;
            return;
        }
        targetEnemy = CheckNearest();
        if (targeter != null)
        {
            targeter.targetTr = targetEnemy;
            targeter.targetTrMachinegun = targetEnemy;
        }
    }

    /// <summary>The nearest enemy; the earliest in the list wins a tie.</summary>
    public Transform CheckNearest()
    {
        var list = PlayerManager.Instance!.enemyList;
        var here = transform.position;
        var nearest = list[0].transform;
        float best = Vector3.Distance(nearest.position, here);
        for (int i = 1; i < list.Count; i++)
        {
            float d = Vector3.Distance(list[i].transform.position, here);
            if (d < best)
            {
                best = d;
                nearest = list[i].transform;
            }
        }
        return nearest;
    }

    public void AttackAnim(Transform enemyPosTR)
    {
        if (!attackAnimActive || enemyPosTR == null) return;
        bool right = enemyPosTR.position.X > transform.position.X;
        characterAnim?.SetTrigger(right ? "attackright" : "attackleft");
        var pose = right ? RightPose : LeftPose;
        for (int i = 0; i < 4 && i < handListGO.Count; i++)
        {
            var hand = handListGO[i].transform;
            var p = hand.localPosition;
            hand.localPosition = new Vector3(pose[i], p.Y, p.Z);
        }
        StartRoutine(AttackCooldown());
    }

    private IEnumerator AttackCooldown()
    {
        attackAnimActive = false;
        yield return new WaitForSeconds(attackCooldown);
        attackAnimActive = true;
    }

    public void PlayerFail()
    {
        WeaponCooldownManager.Instance?.CooldownPanelClose();
        characterAnim?.SetTrigger("fail");
        GestureSet(5);
        for (int i = 0; i < handListGO.Count; i++) handListGO[i].SetActive(false);
    }

    public void GestureSet(int gestureID)
    {
        for (int i = 0; i < gestureList_GO.Count; i++) gestureList_GO[i].SetActive(i == gestureID);
    }

    /// <summary>Picks the face for the health ratio: 0 at full, then 1 to 4 as health falls by quarters.</summary>
    public void HealthRatioCheck(float currentHealth, float totalHealth)
    {
        GestureSet(GestureFor(currentHealth, totalHealth));
    }

    public static int GestureFor(float currentHealth, float totalHealth)
    {
        float r = totalHealth > 0f ? currentHealth / totalHealth : 0f;
        if (r == 1f) return 0;
        if (r > 0.75f) return 1;
        if (r > 0.5f) return 2;
        if (r > 0.25f) return 3;
        return 4;
    }
}
