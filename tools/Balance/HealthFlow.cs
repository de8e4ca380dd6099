namespace MarbleSiege.Tools.Balance;

/// <summary>Where a level's health went: enemy turns begun, health lost to hits, regained from healing shots and over time.</summary>
public sealed record HealthFlow(int enemyTurns, double damageTaken, double healed, double regenerated)
{
    private double Turns => Math.Max(1, enemyTurns);

    public double damagePerTurn => damageTaken / Turns;
    public double healedPerTurn => healed / Turns;
    public double regeneratedPerTurn => regenerated / Turns;
}
