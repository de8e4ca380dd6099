using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Enemies;

/// <summary>The hero side's bookkeeping: the living enemies and bosses, the wave counters, and the enemy turn.</summary>
public class PlayerManager : Component
{
    private static PlayerManager? _instance;

    public static PlayerManager? Instance => _instance;

    public List<Enemy> enemyList = new();
    public List<Enemy> bossList = new();
    public int totalEnemyCount_InWave;
    public float totalEnemyCapacityCount;
    public float currentEnemyCapacityCount;

    /// <summary>Enemies killed since the scene started.</summary>
    public int enemiesKilled;

    /// <summary>Enemy turns begun since the scene started.</summary>
    public int enemyTurns;

    /// <summary>Told after an enemy left the list, so the level flow can move the wave on.</summary>
    public event Action? enemyLeft;

    private readonly WaitForSeconds turnOpening = new(1.5f);
    private readonly WaitForSeconds betweenEnemies = new(0.5f);

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void AddEnemyList(Enemy _enemy)
    {
        if (_enemy != null && !enemyList.Contains(_enemy)) enemyList.Add(_enemy);
    }

    public void RemoveEnemyList(Enemy _enemy)
    {
        // A second death report for the same enemy must not count twice or end a wave early.
        if (!enemyList.Remove(_enemy)) return;
        enemiesKilled++;
        enemyLeft?.Invoke();
        currentEnemyCapacityCount -= _enemy.usedCapacity;
    }

    /// <summary>Runs the enemies' turn when <paramref name="enemyAttack"/> is true.</summary>
    public virtual void AllEnemyAttack(bool enemyAttack)
    {
        if (!enemyAttack) return;
        enemyTurns++;
        StartRoutine(EnemyTurn());
    }

    /// <summary>True from the start of the enemies' turn until they have all acted.</summary>
    public bool enemyTurnActive { get; private set; }

    private IEnumerator EnemyTurn()
    {
        enemyTurnActive = true;
        AttackSequenceManager.Instance?.yourTurnText?.gameObject.SetActive(false);
        SoundCue.Play(SoundCue.EnemyTurn);
        yield return turnOpening;
        for (int i = 0; i < enemyList.Count; i++)
        {
            enemyList[i].EnemyAttack();
            yield return betweenEnemies;
        }
        enemyTurnActive = false;
        if (!Globals.chapterEndActive) AttackSequenceManager.Instance?.PlayerAttackReset();
    }
}
