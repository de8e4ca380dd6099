using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// The hero's four hands, its aim at the nearest enemy and its face gestures. It tells the start and end
/// of its battle, its fall and its choice of target, so the guns in its hands can follow.
/// </summary>
public class Player : Component
{
    private static Player? _instance;

    public static Player? Instance => _instance;

    public event Action? OnUpdate;

    /// <summary>Told as the battle starts, before the health fills: the hands take their guns.</summary>
    public event Action? battleStarting;

    /// <summary>Told as the battle ends, before the hands are put away.</summary>
    public event Action? battleEnded;

    /// <summary>Told as the hero falls, before the hands drop.</summary>
    public event Action? failing;

    /// <summary>Told the nearest enemy each time the hero picks it.</summary>
    public event Action<Transform>? targetChosen;

    public PlayerHealthController? playerHealthController;
    public Transform? targetEnemy;
    public PlayersSettings _playerSettings = new();
    public Transform? hand_1_PosTR, hand_2_PosTR, hand_3_PosTR, hand_4_PosTR;
    public Transform? gunPos_1_PosTR, gunPos_2_PosTR, gunPos_3_PosTR, gunPos_4_PosTR;
    public List<GameObject> handListGO = new();
    public Transform? characterTR;
    public Animator? characterAnim;
    public float attackCooldown = 0.5f;
    public bool attackAnimActive = true;
    public List<GameObject> gestureList_GO = new();
    public GameObject? healthBarGO;
    public ArmorBar? armorBar;

    private static readonly float[] RightPose = { -0.264f, 0.2f, -0.287f, 0.229f };
    private static readonly float[] LeftPose = { -0.2f, 0.264f, -0.229f, 0.287f };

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
        battleStarting?.Invoke();
        if (playerHealthController != null)
        {
            playerHealthController.TotalHealthInitialize();
            playerHealthController.currentArmor = 0f;
            playerHealthController._armorBar?.HidePanel();
        }
    }

    public void RpgEnd()
    {
        battleEnded?.Invoke();
        StartRoutine(EndRoutine());
        characterTR?.gameObject.SetActive(false);
        healthBarGO?.SetActive(false);
        armorBar?.gameObject.SetActive(false);
    }

    private IEnumerator EndRoutine()
    {
        // The guns are put away at the first tenth of a second, the hands a second later.
        yield return Waits.Seconds(0.1f);
        yield return Waits.Seconds(1f);
        for (int i = 0; i < handListGO.Count; i++) handListGO[i].SetActive(false);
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
        targetChosen?.Invoke(targetEnemy);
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
        failing?.Invoke();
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
