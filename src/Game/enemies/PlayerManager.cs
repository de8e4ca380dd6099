using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>The battle's side of the turn: runs the enemies' turn when the player's attacks are used up.</summary>
public class PlayerManager : Component
{
    private static PlayerManager? _instance;

    public static PlayerManager Instance => _instance!;

    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>Starts the enemies' turn when <paramref name="enemyAttack"/> is true.</summary>
    public virtual void AllEnemyAttack(bool enemyAttack)
    {
    }
}
