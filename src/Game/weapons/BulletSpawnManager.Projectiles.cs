/*
 * Turns a gun's shot into a flying projectile, with one spawn method for each kind of ammunition.
 * Each follows the same order: take a projectile from SpawnProjectile, fill in its fields, then
 * call GoTargetProjectile last, so that the flight starts with complete data. Thrown does the
 * shared filling for damaging shots, Ball adds a scaled explosion radius to it, and Supply serves
 * the healing foods. Kinds that lack a piece of that data, or need another, call Aim and Arm
 * themselves. A field that a method does not write stays as SpawnProjectile handed it over.
 */
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

public partial class BulletSpawnManager
{
    /// <summary>
    /// The plain damaging shot: Thrown fills in everything and the flight starts at once. Banana,
    /// machine gun, sickle, bone and spear shots take the same path, so what sets them apart is the
    /// projectileTR object and the numbers passed in, not code here. A change meant for all of them
    /// belongs in Thrown.
    /// </summary>
    public void SpawnStone(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) =>
        Thrown<Projectile>(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon).GoTargetProjectile();

    public void SpawnBanana(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) =>
        Thrown<Projectile>(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon).GoTargetProjectile();

    public void SpawnMachineProjectile(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) =>
        Thrown<Projectile>(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon).GoTargetProjectile();

    public void SpawnSickle(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) =>
        Thrown<Projectile>(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon).GoTargetProjectile();

    public void SpawnBone(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon) =>
        Thrown<Projectile>(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon).GoTargetProjectile();

    public void SpawnSpear(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon) =>
        Thrown<Projectile>(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon).GoTargetProjectile();

    /// <summary>
    /// Built by hand rather than through Thrown because a boss shot has no strongest-weapon flag to
    /// pass on. Unlike SpawnEnemyProjectile, it does write the enemy link.
    /// </summary>
    public void SpawnBossProjectile(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown)
    {
        var p = SpawnProjectile<Projectile>(projectileTR, pos, rot);
        Aim(p, gunSystem, targetTr, speed, rotSpeed);
        Arm(p, dmg, criticalRatio, criticalChance);
        LinkEnemy(p, targetTr);
        p.GoTargetProjectile();
    }

    public void SpawnTorch(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float explosionRadius, bool isStrongestWeapon)
    {
        var p = Thrown<Projectile>(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon);
        // The radius is used as given, while the colour balls put theirs through ScaledRadius. It
        // has to be written before the start below, which is why Thrown returns the projectile
        // without launching it.
        p.explosionRadius = explosionRadius;
        p.GoTargetProjectile();
    }

    /// <summary>
    /// Steak and soup share Supply, so only the projectileTR object and the amount passed in tell
    /// them apart.
    /// </summary>
    public void SpawnSteak(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float healthRegenAmount) => Supply(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, healthRegenAmount);

    public void SpawnSoup(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float healthRegenAmount) => Supply(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, healthRegenAmount);

    /// <summary>
    /// Cannot use Supply, which writes healthRegenAmount; armour has its own field. Arm is not
    /// called, so no damage is set.
    /// </summary>
    public void SpawnArmor(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float armorRegenAmount)
    {
        var p = SpawnProjectile<Projectile>(projectileTR, pos, rot);
        Aim(p, gunSystem, targetTr, speed, rotSpeed);
        p.armorRegenAmount = armorRegenAmount;
        p.GoTargetProjectile();
    }

    /// <summary>
    /// Carries money instead of damage. GoldProjectile multiplies the two numbers where it lands,
    /// so 5 notes of 20 pay 100 coins, and a product of zero or less pays nothing.
    /// </summary>
    public void SpawnGoldProjectile(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, int banknoteAmount, int banknoteValue)
    {
        var p = SpawnProjectile<Projectile>(projectileTR, pos, rot);
        Aim(p, gunSystem, targetTr, speed, rotSpeed);
        p.banknoteAmount = banknoteAmount;
        p.banknoteValue = banknoteValue;
        p.GoTargetProjectile();
    }

    /// <summary>An enemy's shot; it writes no enemy link, so it aims through the hero.</summary>
    public void SpawnEnemyProjectile(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon, float explosionRadius)
    {
        var p = SpawnProjectile<Projectile>(projectileTR, pos, rot);
        Aim(p, gunSystem, targetTr, speed, rotSpeed);
        Arm(p, dmg, criticalRatio, criticalChance);
        // Unscaled, as for the torch: the radius arrives exactly as the enemy's gun gave it.
        p.explosionRadius = explosionRadius;
        p.strongestWeapon = isStrongestWeapon;
        p.GoTargetProjectile();
    }

    /// <summary>
    /// A Ball with burn data added before launch. The hit damage goes through Arm with the critical
    /// values, while the burn damage is kept apart in fireDamage.
    /// </summary>
    public void SpawnRedBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon,
        float explosionRadius, float fireDamage, int _hitCount)
    {
        var p = Ball(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon, explosionRadius);
        p.hitCount = _hitCount;
        // The global bonus is added once, at launch, so a later change to it does not reach balls
        // already in flight. A bonus of 2 and a gun value of 3 give 5.
        p.fireDamage = Globals.fireBallExtraDamage + fireDamage;
        p.GoTargetProjectile();
    }

    public void SpawnPurpleBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon,
        float explosionRadius, float poisonDamage, int _hitCount)
    {
        var p = Ball(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon, explosionRadius);
        p.hitCount = _hitCount;
        // Poison travels in the same fireDamage field as the red ball's burn, with its own global
        // bonus. Renaming or reworking that field therefore affects both balls.
        p.fireDamage = Globals.poisenBallExtraDamage + poisonDamage;
        p.GoTargetProjectile();
    }

    public void SpawnBlueBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon,
        float explosionRadius, int _unDamagedCount)
    {
        var p = Ball(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon, explosionRadius);
        // BlueBallProjectile hands this count to the enemy's IceActive when its colour effect
        // runs, so it sets the freeze and not the damage.
        p.unDamagedCount = _unDamagedCount;
        p.GoTargetProjectile();
    }

    public void SpawnGreenBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon,
        float explosionRadius, float _healthRegenAmount)
    {
        var p = Ball(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon, explosionRadius);
        // The same field that Supply fills for food, but here on a ball that also carries damage
        // and an explosion radius.
        p.healthRegenAmount = _healthRegenAmount;
        p.GoTargetProjectile();
    }

    /// <summary>The lightning ball keeps the caller's chain list itself.</summary>
    public void SpawnYellowBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, List<Transform> targetTrList,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, float attackCooldown, bool isStrongestWeapon, float explosionRadius)
    {
        // Ball and Aim take a single target, and this shot has a list, so the fields are written
        // one by one. Anything added to Thrown or Ball for all damaging shots must be repeated
        // here. LinkEnemy is left out too, as there is no one target to give it.
        var p = SpawnProjectile<Projectile>(projectileTR, pos, rot);
        // No copy is made: if the caller clears or refills this list after the call, the chain of
        // the ball in flight changes with it.
        p.targetTrList = targetTrList;
        p.speed = speed;
        p.rotationSpeed = rotSpeed;
        Arm(p, dmg, criticalRatio, criticalChance);
        // Scaled as in Ball, so the lightning ball's radius follows the same rule as the other
        // colours.
        p.explosionRadius = ScaledRadius(explosionRadius);
        p.gunSystem = gunSystem;
        p.strongestWeapon = isStrongestWeapon;
        p.GoTargetProjectile();
    }

    /// <summary>
    /// Grants moves rather than harm: it is aimed at a target but never armed, and the bonus count
    /// is its only payload.
    /// </summary>
    public void SpawnOrangeBall(GunSystem gunSystem, GameObject projectileTR, Targeter? targeter, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, int bonusMoveCount)
    {
        var p = SpawnProjectile<Projectile>(projectileTR, pos, rot);
        Aim(p, gunSystem, targetTr, speed, rotSpeed);
        p._bonusMoveCount = bonusMoveCount;
        p.GoTargetProjectile();
    }

    /// <summary>
    /// Prepares a damaging shot without starting it, so callers can add their own fields first.
    /// Whoever calls this must finish with GoTargetProjectile.
    /// </summary>
    private static Projectile Thrown<T>(GunSystem gunSystem, GameObject projectileTR, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon) where T : Projectile
    {
        var p = SpawnProjectile<T>(projectileTR, pos, rot);
        Aim(p, gunSystem, targetTr, speed, rotSpeed);
        Arm(p, dmg, criticalRatio, criticalChance);
        p.strongestWeapon = isStrongestWeapon;
        // Done for each shot built here, which includes every ball made by Ball. Shots that must
        // not carry the link, such as the enemy's, have to avoid this method.
        LinkEnemy(p, targetTr);
        return p;
    }

    /// <summary>
    /// Unlike Thrown and Ball, this also launches the projectile, so a caller has no chance to add
    /// fields afterwards. It sets neither damage nor an enemy link.
    /// </summary>
    private static void Supply(GunSystem gunSystem, GameObject projectileTR, Vector3 pos, Quaternion rot, Transform targetTr, float speed, float rotSpeed, float heal)
    {
        var p = SpawnProjectile<Projectile>(projectileTR, pos, rot);
        Aim(p, gunSystem, targetTr, speed, rotSpeed);
        p.healthRegenAmount = heal;
        p.GoTargetProjectile();
    }

    /// <summary>
    /// Thrown plus the radius, returned unstarted so that each colour can add its own effect. Red,
    /// purple, blue and green balls come through here; yellow and orange do not.
    /// </summary>
    private static Projectile Ball(GunSystem gunSystem, GameObject projectileTR, Vector3 pos, Quaternion rot, Transform targetTr,
        float speed, float rotSpeed, float dmg, float criticalRatio, float criticalChance, bool isStrongestWeapon, float explosionRadius)
    {
        var p = Thrown<Projectile>(gunSystem, projectileTR, pos, rot, targetTr, speed, rotSpeed, dmg, criticalRatio, criticalChance, isStrongestWeapon);
        // The one place where these four colours get their radius scaled, so callers pass the
        // gun's plain value; scaling it beforehand would apply it twice.
        p.explosionRadius = ScaledRadius(explosionRadius);
        return p;
    }
}
