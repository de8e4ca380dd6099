using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Counts the moves and attacks of the player's turn and hands the turn to the enemies.</summary>
public class AttackSequenceManager : Component
{
    private static AttackSequenceManager? _instance;

    public static AttackSequenceManager Instance => _instance!;

    /// <summary>The move counter shown during the player's turn.</summary>
    public GameObject? attackCountGO;

    public int playerCurrentAttackBallCount;

    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>Starts a turn's counters.</summary>
    public virtual void AttackCountInit()
    {
    }

    /// <summary>Starts a new player's turn shortly.</summary>
    public virtual void PlayerAttackReset()
    {
    }

    /// <summary>Counts one attack of the player's turn.</summary>
    public virtual void CheckPlayerAttackCount(bool enemyAttack)
    {
    }
}
