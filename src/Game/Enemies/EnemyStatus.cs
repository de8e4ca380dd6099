using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;


/// <summary>
/// What is still to come of the effects on one enemy: burn and poison ticks left to land, freeze turns
/// left to sit out. The enemy's own routines keep these counts; the bar's icons and the report read them.
/// </summary>
public class EnemyStatus : Component
{
    public Enemy? enemy;

    [ResetOnRenew] private int burnTicks;
    [ResetOnRenew] private int poisonTicks;

    public int Left(StatusKind kind) => kind switch
    {
        StatusKind.burn => burnTicks,
        StatusKind.poison => poisonTicks,
        _ => enemy != null && enemy.enemyAlive ? Math.Max(enemy.undamagedCount, 0) : 0,
    };

    /// <summary>A burn or poison of <paramref name="ticks"/> ticks took hold; several add up.</summary>
    public void Add(StatusKind kind, int ticks)
    {
        if (ticks <= 0) return;
        if (kind == StatusKind.burn) burnTicks += ticks;
        else if (kind == StatusKind.poison) poisonTicks += ticks;
    }

    /// <summary>One tick of a burn or poison has gone by, landed or not.</summary>
    public void Tick(StatusKind kind)
    {
        if (kind == StatusKind.burn) burnTicks = Math.Max(burnTicks - 1, 0);
        else if (kind == StatusKind.poison) poisonTicks = Math.Max(poisonTicks - 1, 0);
    }

    /// <summary>A dead enemy carries nothing on.</summary>
    public void Clear()
    {
        burnTicks = 0;
        poisonTicks = 0;
    }
}
