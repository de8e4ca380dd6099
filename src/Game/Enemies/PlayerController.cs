using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Rig;
using ObserverSystem;

namespace MarbleSiege.Game.Enemies;

/// <summary>The hero in battle: its body, health, follow points, and the weapons that delivered balls give it.</summary>
public class PlayerController : Component
{
    private static PlayerController? _instance;

    public static PlayerController? Instance => _instance;

    public GameObject? healthBarGO;
    public PlayersSettings _playerSettings = new();
    public List<Transform> followPosParentList = new();
    public PlayerHealthController? playerHealthController;
    public Transform? gunPosTR;
    public CharacterRig? Character;
    public bool playerAlive = true;
    public PlayerStates currentBehaviour = PlayerStates.attack;
    public Transform? bulletTargetPosTR;

    /// <summary>The screens' subject that hears the failure.</summary>
    public Subject? outcomeSubject;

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
        PlayerIdleAnim();
    }

    protected override void Update()
    {
        // A change of the tuning takes effect at once.
        _playerSettings.CopyToGlobals();
    }

    /// <summary>Fills the hero's health and shows its bar when the battle begins.</summary>
    public virtual void BattleStart()
    {
        healthBarGO?.SetActive(true);
        if (playerHealthController == null) return;
        playerHealthController.TotalHealthInitialize();
        playerHealthController.currentArmor = 0f;
        playerHealthController._armorBar?.HidePanel();
    }

    /// <summary>Creates the weapon of a delivered ball at the hero, counts the attack and fires it.</summary>
    public virtual void GunInitial(IFighterGun gun)
    {
        if (gun is not Component template) return;
        // Under the gun point, as the template is: the hand's drawn cannon makes way while it shows.
        var at = gunPosTR ?? transform;
        // The cannon of an earlier ball of the same colour comes back from the pool as new.
        var copy = Pool.Current.SpawnNew(template, at.position, at.rotation, at);
        AttackSequenceManager.Instance?.CheckPlayerAttackCount(gun.enemyAttackActive);
        StartRoutine(Fire(copy));
    }

    private IEnumerator Fire(Component copy)
    {
        PlayerIdleAnim();
        yield return Waits.Seconds(0.1f);
        PlayerAttackAnim();
        if (copy.Exists()) ((IFighterGun)copy).AttackSpesific(0f);
    }

    public void PlayerDeath()
    {
        Character?.PlayDie();
        GetComponent<Player>()?.PlayerFail();
        playerAlive = false;
        currentBehaviour = PlayerStates.dead;
        (outcomeSubject ?? SceneScreens())?.Notify(NotificationType.Fail);
    }

    private static UIManager? SceneScreens() => UIManager.Instance;

    public void GetDamageAnim() => Character?.PlayHit();

    public void PlayerRunAnim() => SetState(RigState.Run);

    public void PlayerIdleAnim() => SetState(RigState.Idle);

    public void PlayerMoveAnim() => SetState(RigState.Walk);

    public void PlayerAttackAnim() => Character?.PlayAttack();

    public void PlayerDeathAnim() => Character?.PlayDie();

    private void SetState(RigState state)
    {
        if (Character != null) Character.state = state;
    }
}
