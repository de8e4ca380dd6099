using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// The one place weapons and effects take objects from the pool: it spawns a copy of the template,
/// writes the launch values into it and starts it.
/// </summary>
public partial class BulletSpawnManager : Singleton<BulletSpawnManager>
{
    /// <summary>Template of the floating point text.</summary>
    public GameObject? pointText_TR;

    /// <summary>What the weapons did since this scene started.</summary>
    public readonly WeaponStats stats = new();

    /// <summary>A blast radius with the level's explosion factor and the radius upgrade.</summary>
    public static float ScaledRadius(float r)
    {
        float scaled = r * Globals.defaultExplosionFactor;
        return scaled + Globals.expRadiusValue * scaled / 100f;
    }

    private static T SpawnProjectile<T>(GameObject projectileTR, Vector3 pos, Quaternion rot) where T : Projectile
    {
        var go = Pool.Spawn(projectileTR, pos, rot);
        return go.GetComponent<T>() ?? throw new InvalidOperationException("projectile template " + projectileTR.name + " has no " + typeof(T).Name);
    }

    // A pooled projectile keeps what its last flight held; a stale link would make it follow the
    // previous target's enemy, so a target without one clears it.
    private static void LinkEnemy(Projectile p, Transform targetTr)
    {
        p.enemy = targetTr.gameObject.GetComponent<Enemy>();
    }

    // --- effects and texts ------------------------------------------------------------------

    public void HitParticleSpawn(GameObject hitParticleTR, Vector3 pos, Quaternion rot)
    {
        var go = Pool.Spawn(hitParticleTR, pos, rot);
        go.GetComponent<BulletExplosionParticle>()?.ParticlePlay();
    }

    /// <summary>Shows a damage number; <paramref name="isEnemy"/> marks damage the hero takes.</summary>
    public virtual void DamagePointSpawn(Vector3 pos, int damageValue, bool criticalActive, bool isEnemy)
    {
        var text = SpawnText(pos);
        if (text == null) return;
        text.pointValue = damageValue;
        text.PointInit(criticalActive, isEnemy);
    }

    /// <summary>Shows a heal of <paramref name="healthRegenAmount"/> percent of the hero's health as hit points.</summary>
    public void HealthAddPointSpawn(Vector3 pos, int healthRegenAmount)
    {
        var text = SpawnText(pos);
        if (text == null) return;
        var hero = PlayerController.Instance;
        float total = hero.Exists() && hero.playerHealthController != null ? hero.playerHealthController.totalHealth : 0f;
        text.pointValue = (int)(total * healthRegenAmount / 100f);
        text.PointInitHealth();
    }

    public virtual void BonusMoveSpawn(Vector3 pos, int _bonusMoveCount)
    {
        var text = SpawnText(pos);
        if (text == null) return;
        text.pointValue = _bonusMoveCount;
        text.PointInitMoveCount();
    }

    private readonly NumberStagger stagger = new();

    private PointText? SpawnText(Vector3 pos)
    {
        if (pointText_TR == null || pointText_TR.GetComponent<PointText>() == null) return null;
        var at = stagger.Place(pos, Time.time);
        return Pool.Spawn(pointText_TR, at, Quaternion.Identity).GetComponent<PointText>();
    }

    public void ShockWaveParticleSpawn(GameObject projectileTR, Vector3 pos, Quaternion rot)
    {
        Pool.Spawn(projectileTR, pos, rot).GetComponent<ShockWaveParticle>()?.SpawnDeactivator();
    }

    public void ShockWaveParticle_Growing_Spawn(GameObject projectileTR, Vector3 pos, Quaternion rot)
    {
        Pool.Spawn(projectileTR, pos, rot).GetComponent<ShockWaveParticle>()?.Growing();
    }

    public void Lighting_Effect_Spawn(GameObject projectileTR, Vector3 pos, Quaternion rot, Transform target)
    {
        Pool.Spawn(projectileTR, pos, rot).GetComponent<LightningEffect>()?.EffectActive(target);
    }

    public void GreenBrickSpawn(GameObject brickTR, Vector3 pos, Quaternion rot, Vector3 scale, Transform targetTR)
    {
        var go = Pool.Spawn(brickTR, pos, rot);
        go.transform.localScale = scale;
        go.GetComponent<BrickGreen>()?.GoToTarget(targetTR);
    }

    public void BlackBrickSpawn(GameObject brickTR, Vector3 pos, Quaternion rot, Vector3 scale)
    {
        var go = Pool.Spawn(brickTR, pos, rot);
        go.transform.localScale = scale;
        go.GetComponent<BrickBlack>()?.BlackBrickActive();
    }
}
