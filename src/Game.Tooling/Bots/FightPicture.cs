namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// The fight on screen as a player reads it before choosing colours: the hero's health and the living
/// enemies, and whether an ice ball the player just sent is still flying to the enemy it will freeze.
/// </summary>
public sealed record FightPicture(float heroHealth, float heroMaxHealth, IReadOnlyList<EnemyPicture> enemies, bool iceOnTheWay = false)
{
    public float heroShare => heroMaxHealth > 0f ? heroHealth / heroMaxHealth : 1f;
}
