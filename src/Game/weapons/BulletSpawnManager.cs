using System.Globalization;
using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>The one spawner through which pooled battle objects are taken from the pool and started.</summary>
public class BulletSpawnManager : Singleton<BulletSpawnManager>
{
    /// <summary>Template of a floating damage number: a world text with a <see cref="DamageNumber"/>.</summary>
    public GameObject? damagePointTemplate;

    public Color enemyHitColor = Color.Hex("#FFFFFF");
    public Color heroHitColor = Color.Hex("#FF5A4E");
    public Color criticalColor = Color.Hex("#FFD23F");

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows a damage number at <paramref name="position"/>; <paramref name="isEnemy"/> marks a hit on the hero.</summary>
    public virtual void DamagePointSpawn(Vector3 position, int damageValue, bool criticalActive, bool isEnemy)
    {
        if (damagePointTemplate == null) return;
        var go = Pool.Spawn(damagePointTemplate, position, Quaternion.Identity);
        var number = go.GetComponent<DamageNumber>();
        if (number == null) return;
        var colour = criticalActive ? criticalColor : isEnemy ? heroHitColor : enemyHitColor;
        number.Show(damageValue.ToString(CultureInfo.InvariantCulture), colour, criticalActive ? 1.4f : 1f);
    }
}
