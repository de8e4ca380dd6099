namespace MarbleSiege.Game.Enemies;

/// <summary>A lasting effect on an enemy, as the bar's icons and the report name it.</summary>
public enum StatusKind
{
    burn = 0,
    poison = 1,
    freeze = 2,
}
