/*
 * Turns a gun's shot into a flying projectile. The Spawn methods do no work on the projectile
 * themselves: they pack their arguments into a ProjectileLaunch, setting just the values their
 * kind uses, and pass it to Launch. Launch gets a copy of the template, writes the gun, the speeds
 * and whichever optional values were set, then starts the flight with GoTargetProjectile. A value
 * left out is not reset, so the copy keeps what it already holds in that field. What a projectile
 * does when it lands is decided by the class on the template, not by which Spawn method was
 * called.
 */
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

// Each kind's launch, under its own name and with its own parameters (some of them unused by a
// kind, kept so every gun calls the family alike), is one call into Launch.
public partial class BulletSpawnManager
{
    /// <summary>
    /// Sets the same fields as the banana, machine, sickle, bone and spear launches, so the
    /// template passed in projectileTR is what tells these kinds apart. The five floats from speed
    /// to criticalChance stand side by side with one type: swapping two at a call site still
    /// compiles.
    /// </summary>
    public void SpawnStone(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true
        });

    /// <summary>
    /// For a BananaProjectile template, the follow, spin and damage come from ThrownProjectile;
    /// this launch supplies the numbers it works with.
    /// </summary>
    public void SpawnBanana(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true
        });

    public void SpawnMachineProjectile(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true
        });

    public void SpawnSickle(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true
        });

    /// <summary>
    /// attackCooldown is accepted but not put into the launch, so changing it at a call site has no
    /// effect on the projectile. The same holds for the other launches that take it.
    /// </summary>
    public void SpawnBone(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true
        });

    public void SpawnSpear(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true
        });

    /// <summary>
    /// Leaves strongestWeapon out, unlike the other damaging launches here, so Launch does not
    /// write that flag and the copy keeps the one it has. The enemy link is still asked for.
    /// </summary>
    public void SpawnBossProjectile(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, linkEnemy = true
        });

    /// <summary>
    /// Passes explosionRadius through unchanged, whereas the colour balls run theirs through
    /// ScaledRadius first. A change to that scaling therefore does not reach the torch.
    /// </summary>
    public void SpawnTorch(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float explosionRadius, bool isStrongestWeapon) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true, explosionRadius = explosionRadius
        });

    /// <summary>
    /// A supply launch: it gives no damage, critical values, strongest-weapon flag or enemy link,
    /// so Launch skips those writes. targetTr here is the one to be healed.
    /// </summary>
    public void SpawnSteak(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float healthRegenAmount) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, healthRegenAmount = healthRegenAmount
        });

    /// <summary>
    /// Forwards the same values as SpawnSteak; any difference in behaviour comes from the template.
    /// </summary>
    public void SpawnSoup(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float healthRegenAmount) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, healthRegenAmount = healthRegenAmount
        });

    /// <summary>
    /// The amount ends up in armorRegenAmount, which ArmorProjectile hands to ArmorRegen on the
    /// target's damageable when it lands.
    /// </summary>
    public void SpawnArmor(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float armorRegenAmount) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, armorRegenAmount = armorRegenAmount
        });

    /// <summary>
    /// The number of banknotes and the value travel as two separate fields; they are not multiplied
    /// here, so 5 notes of value 10 arrive as 5 and 10, not as 50.
    /// </summary>
    public void SpawnGoldProjectile(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, int banknoteAmount, int banknoteValue) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, banknoteAmount = banknoteAmount,
            banknoteValue = banknoteValue
        });

    /// <summary>An enemy's shot; it writes no enemy link, so it aims through the hero.</summary>

    public void SpawnEnemyProjectile(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon, float explosionRadius) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, explosionRadius = explosionRadius,
            strongestWeapon = isStrongestWeapon
        });

    /// <summary>
    /// fireDamage is the global bonus plus the gun's own amount, summed once at launch: a bonus of
    /// 2 and an amount of 3 store 5. Raising the global later does not change balls already in
    /// flight.
    /// </summary>
    public void SpawnRedBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon,
        float explosionRadius, float fireDamage, int _hitCount) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true, explosionRadius = ScaledRadius(explosionRadius), hitCount = _hitCount,
            fireDamage = Globals.fireBallExtraDamage + fireDamage
        });

    /// <summary>
    /// Poison travels in the projectile's fireDamage field, built like the red ball's but from the
    /// poison bonus. Code that reads or changes fireDamage therefore affects both kinds.
    /// </summary>
    public void SpawnPurpleBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon,
        float explosionRadius, float poisonDamage, int _hitCount) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true, explosionRadius = ScaledRadius(explosionRadius), hitCount = _hitCount,
            fireDamage = Globals.poisenBallExtraDamage + poisonDamage
        });

    /// <summary>
    /// _unDamagedCount is what BlueBallProjectile later passes to IceActive on the enemy it hits.
    /// It is an effect count, separate from dmg, which is sent as well.
    /// </summary>
    public void SpawnBlueBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon,
        float explosionRadius, int _unDamagedCount) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true, explosionRadius = ScaledRadius(explosionRadius), unDamagedCount = _unDamagedCount
        });

    /// <summary>
    /// Carries both damage and a healing amount, and targetTr is the enemy linked for the hit, not
    /// the one to be healed as in SpawnSteak.
    /// </summary>
    public void SpawnGreenBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon,
        float explosionRadius, float _healthRegenAmount) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance, strongestWeapon = isStrongestWeapon,
            linkEnemy = true, explosionRadius = ScaledRadius(explosionRadius),
            healthRegenAmount = _healthRegenAmount
        });

    /// <summary>The lightning ball keeps the caller's chain list itself.</summary>

    public void SpawnYellowBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, List<Transform> targetTrList,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon, float explosionRadius) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            targets = targetTrList, speed = speed, rotationSpeed = rotSpeed, damage = dmg,
            criticalRatio = criticalRatio, criticalChance = criticalChance,
            explosionRadius = ScaledRadius(explosionRadius), strongestWeapon = isStrongestWeapon
        });

    /// <summary>
    /// Gives no damage, critical values or enemy link; besides target and speeds it carries only
    /// the move bonus, which Launch stores in _bonusMoveCount.
    /// </summary>
    public void SpawnOrangeBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, int bonusMoveCount) =>
        Launch(new(gunSystem, projectileTR, pos, rot)
        {
            target = targetTr, speed = speed, rotationSpeed = rotSpeed, bonusMoveCount = bonusMoveCount
        });

    /// <summary>The one spawn path: takes a copy of the template from the pool, writes what the launch gives and starts it.</summary>
    public void Launch(in ProjectileLaunch l)
    {
        // The result is used at once, so the template has to yield a Projectile. The copy may have
        // flown before, which is why values that matter to a kind must be set in its launch.
        var p = SpawnProjectile<Projectile>(l.template, l.position, l.rotation);
        p.gunSystem = l.gunSystem;
        // Stores the number the gun's object has at this moment, so a later change of life on that
        // object does not alter it. A launch without a gun stores 0.
        p.gunLife = l.gunSystem?.gameObject.life ?? 0;
        // Tests only for a null reference, not with Exists() as the flight code does. A null
        // target leaves the targetTr already on the copy.
        if (l.target is { } target) p.targetTr = target;
        // A chain launch gives this list and no single target, so targetTr stays untouched and the
        // link step below is skipped.
        if (l.targets is { } targets) p.targetTrList = targets;
        p.speed = l.speed;
        p.rotationSpeed = l.rotationSpeed;
        // From here on, null means "not given" while zero is a real value: a damage of 0 is
        // written, a missing damage keeps the copy's old number. A new optional field needs the
        // same test here, or launches that omit it would overwrite the copy.
        if (l.damage is { } damage) p.damage = damage;
        if (l.criticalRatio is { } criticalRatio) p.criticalRatio = criticalRatio;
        if (l.criticalChance is { } criticalChance) p.criticalChance = criticalChance;
        if (l.strongestWeapon is { } strongest) p.strongestWeapon = strongest;
        // Needs both the flag and a target; asking for a link with a null target does nothing.
        if (l.linkEnemy && l.target is { } linked) LinkEnemy(p, linked);
        if (l.explosionRadius is { } radius) p.explosionRadius = radius;
        if (l.fireDamage is { } fireDamage) p.fireDamage = fireDamage;
        if (l.hitCount is { } hitCount) p.hitCount = hitCount;
        if (l.unDamagedCount is { } unDamaged) p.unDamagedCount = unDamaged;
        if (l.healthRegenAmount is { } heal) p.healthRegenAmount = heal;
        if (l.armorRegenAmount is { } armor) p.armorRegenAmount = armor;
        if (l.banknoteAmount is { } banknotes) p.banknoteAmount = banknotes;
        if (l.banknoteValue is { } banknoteValue) p.banknoteValue = banknoteValue;
        if (l.bonusMoveCount is { } bonusMoves) p._bonusMoveCount = bonusMoves;
        // Has to stay last: the flight starts here, and a field written afterwards would be
        // missing from whatever the projectile reads as it sets off.
        p.GoTargetProjectile();
    }
}
