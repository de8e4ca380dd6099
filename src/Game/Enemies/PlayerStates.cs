namespace MarbleSiege.Game.Enemies;

/// <summary>The hero's state labels.</summary>
public enum PlayerStates
{
    attack = 0,
    followingPlayer = 1,
    idle = 2,
    dead = 3,
    hand = 4,
}
