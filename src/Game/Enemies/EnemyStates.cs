namespace MarbleSiege.Game.Enemies;

/// <summary>An enemy's state label.</summary>
public enum EnemyStates
{
    attack = 0,
    followingPlayer = 1,
    idle = 2,
    dead = 3,
}
