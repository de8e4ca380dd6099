using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>A gun that throws gold at the hero, which turns into banknotes where it lands.</summary>
public class GunMoney : GunSystem
{
    public float projectileSpeed;
    public float projectileRotationSpeed;
    public int bulletCount = 1;

    protected override void Update()
    {
        // Under the challenge rules the gun and its icon stand still while the upgrade offer is open.
        bool held = ChallengeRules.moneyGunHeld;
        if (currentWeaponCooldown != null) currentWeaponCooldown.held = held;
        if (!held) base.Update();
    }

    public override void AttackSpesific(float cooldown)
    {
        var hero = Player.Instance;
        var target = hero.Exists() ? hero.transform : PlayerController.Instance?.transform;
        if (target != null)
        {
            var at = launchPoint;
            BulletSpawnManager.Instance?.SpawnGoldProjectile(this, projectileTR!, _targeter, at.position, at.rotation, target, projectileSpeed,
                projectileRotationSpeed, banknoteAmount, banknoteValue);
        }
        if (currentWeaponCooldown != null) currentWeaponCooldown.StartRoutine(currentWeaponCooldown.Cooldowner(cooldown));
    }
}
