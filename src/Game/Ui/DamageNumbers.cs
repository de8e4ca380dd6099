using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// The floating numbers of the battle: damage dealt and taken, heals and bonus moves, each a point text
/// from the pool, spread so numbers landing together stay readable.
/// </summary>
public class DamageNumbers : Singleton<DamageNumbers>
{
    /// <summary>Template of the floating point text.</summary>
    public GameObject? pointText_TR;

    private readonly NumberStagger stagger = new();

    /// <summary>Shows a damage number; <paramref name="isEnemy"/> marks damage the hero takes.</summary>
    public virtual void DamagePointSpawn(Vector3 pos, int damageValue, bool criticalActive, bool isEnemy)
    {
        var text = SpawnText(pos);
        if (text == null) return;
        text.pointValue = damageValue;
        text.PointInit(criticalActive, isEnemy);
    }

    /// <summary>Shows a heal of <paramref name="hitPoints"/>.</summary>
    public void HealthPointSpawn(Vector3 pos, int hitPoints)
    {
        var text = SpawnText(pos);
        if (text == null) return;
        text.pointValue = hitPoints;
        text.PointInitHealth();
    }

    public virtual void BonusMoveSpawn(Vector3 pos, int _bonusMoveCount)
    {
        var text = SpawnText(pos);
        if (text == null) return;
        text.pointValue = _bonusMoveCount;
        text.PointInitMoveCount();
    }

    private PointText? SpawnText(Vector3 pos)
    {
        if (pointText_TR == null || pointText_TR.GetComponent<PointText>() == null) return null;
        var at = stagger.Place(pos, Time.time);
        return Pool.Current.Spawn(pointText_TR, at, Quaternion.Identity).GetComponent<PointText>();
    }
}
