namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>The fight on screen as a player reads it before choosing colours: the hero's health and the living enemies.</summary>
public sealed record FightPicture(float heroHealth, float heroMaxHealth, IReadOnlyList<EnemyPicture> enemies)
{
    public float heroShare => heroMaxHealth > 0f ? heroHealth / heroMaxHealth : 1f;
}
