namespace MarbleSiege.Tools.Balance;

/// <summary>Medians over first tries of the health lost, healed and regenerated per enemy turn, and of the enemy turns.</summary>
public sealed record HealthFlowSummary(double enemyTurns, double damagePerTurn, double healedPerTurn, double regeneratedPerTurn);
