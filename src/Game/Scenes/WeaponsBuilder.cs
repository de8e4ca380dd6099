using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Adds the weapons to a scene in one call: the spawner and the point text, every cannon with its ball,
/// the enemies' gun and shot, the money gun and gold, the hit bursts, rings and lightning.
/// </summary>
public static class WeaponsBuilder
{
    /// <summary>
    /// Builds the weapon templates from content (the shipped folder when <paramref name="content"/> is null)
    /// and readies <paramref name="spawner"/>, or a new one on its own object when none is given.
    /// </summary>
    public static WeaponParts Build(BulletSpawnManager? spawner = null, ContentLoader? content = null)
    {
        var file = (content ?? ContentLoader.Default).Load<WeaponsContent>(WeaponsContent.FileName);
        return Build(file, spawner);
    }

    /// <param name="kindColours">The palettes' colours of the ball kind that arms a cannon, by the cannon's name; none keeps every palette on the tuning's colour.</param>
    public static WeaponParts Build(WeaponsContent file, BulletSpawnManager? spawner = null, Func<string, PaletteColours?>? kindColours = null)
    {
        spawner ??= new GameObject("Bullet Spawner").AddComponent<BulletSpawnManager>();
        var templates = GameObject.CreateTemplate("Weapon Templates");
        var effects = file.effects!;
        var numbers = spawner.GetComponent<DamageNumbers>() ?? spawner.gameObject.AddComponent<DamageNumbers>();
        numbers.pointText_TR = WeaponTemplates.PointTextTemplate(templates.transform, effects);

        var heal = WeaponTemplates.Burst("Heal", templates.transform, Color.Hex("#7DE38D"), 18, upward: true);
        var strip = WeaponTemplates.Lightning(templates.transform);
        var landingRing = WeaponTemplates.Ring("Landing Ring", templates.transform, Color.Hex("#FFE066"), effects.landingRingSize, effects.landingRingDuration);
        var strikeRing = WeaponTemplates.Ring("Strike Ring", templates.transform, Color.Hex("#FFF3B0"), effects.strikeRingSize, effects.strikeRingDuration);

        var enemyShotTuning = file.enemyGun!;
        var enemyShot = WeaponTemplates.Shot<EnemyProjectile>("Enemy Shot", templates.transform, enemyShotTuning, SpriteSymbol.None, 0.32f);
        enemyShot.GetComponent<Projectile>()!.hitParticleTR = WeaponTemplates.Burst("Enemy Hit", templates.transform, Color.Hex("#C9A27E"), 10, upward: false);
        enemyShot.GetComponent<Projectile>()!.launchSound = SoundCue.EnemyShot;
        var gold = WeaponTemplates.Shot<GoldProjectile>("Gold", templates.transform, file.moneyGun!, SpriteSymbol.Star, 0.4f);
        gold.GetComponent<Projectile>()!.launchSound = SoundCue.PurseToss;
        gold.GetComponent<Projectile>()!.landSound = SoundCue.CoinLand;

        var parts = new WeaponParts
        {
            spawner = spawner,
            numbers = numbers,
            templates = templates,
            enemyGun = EnemyGun(templates.transform, enemyShot, enemyShotTuning),
            moneyGun = MoneyGun(templates.transform, gold, file.moneyGun!),
        };
        for (int i = 0; i < file.cannons.Count; i++)
        {
            var tuning = file.cannons[i]!;
            // The tuning keeps its own colour in the default palette; the others follow the ball kind.
            var colours = kindColours?.Invoke(tuning.name) is { } kind ? new PaletteColours(tuning.Colour, kind.redGreen, kind.blueYellow) : PaletteColours.Single(tuning.Colour);
            var ball = WeaponTemplates.Ball(tuning, templates.transform, heal, strip, landingRing, strikeRing, colours);
            parts.cannons[tuning.name] = WeaponTemplates.Cannon(tuning, ball, templates.transform, colours);
            Pooled(parts, ball, BallsInFlight);
        }
        Pooled(parts, numbers.pointText_TR, TextsShown);
        Pooled(parts, heal, EffectsShown);
        Pooled(parts, strip, EffectsShown);
        Pooled(parts, landingRing, EffectsShown);
        Pooled(parts, strikeRing, EffectsShown);
        Pooled(parts, enemyShot, BallsInFlight);
        Pooled(parts, gold, 2);
        return parts;
    }

    // Copies a busy moment of the battle holds at once: several cannons firing into a full wave.
    private const int BallsInFlight = 8;
    private const int TextsShown = 24;
    private const int EffectsShown = 6;

    // A projectile and the burst it leaves where it lands.
    private static void Pooled(WeaponParts parts, GameObject? template, int count)
    {
        if (template == null) return;
        parts.pooled.Add((template, count));
        if (template.GetComponent<Projectile>()?.hitParticleTR is { } hit) parts.pooled.Add((hit, count));
    }

    /// <summary>Gives every ranged enemy template a gun that shoots at the hero and is put away after each shot.</summary>
    public static void ArmEnemies(WeaponParts parts, IReadOnlyList<GameObject?> enemyTemplates)
    {
        for (int i = 0; i < enemyTemplates.Count; i++)
        {
            var template = enemyTemplates[i];
            var enemy = template?.GetComponent<Enemy>();
            if (enemy == null || enemy.meleeActive || enemy.gunEnemy != null) continue;
            float height = enemy.projectileTargetTR != null ? enemy.projectileTargetTR.localPosition.Y : 0.5f;
            var gun = EnemyGun(template!.transform, parts.enemyGun);
            gun.transform.localPosition = new Vector3(-0.3f, height, 0f);
            gun._enemy = enemy;
            enemy.gunEnemy = gun;
            enemy.gunGO = gun.gameObject;
        }
    }

    private static GunEnemy EnemyGun(Transform parent, GunEnemy like)
    {
        var gun = EnemyGun(parent, like.projectileTR!, new RangedGunTuning
        {
            attackCooldown = like.attackCooldown,
            projectileSpeed = like.projectileSpeed,
            projectileRotationSpeed = like.projectileRotationSpeed,
            bulletCount = like.bulletCount,
        });
        return gun;
    }

    private static GunEnemy EnemyGun(Transform parent, GameObject shot, RangedGunTuning tuning)
    {
        var root = GameObject.CreateTemplate("Enemy Gun", parent);
        var gun = root.AddComponent<GunEnemy>();
        var sling = root.AddComponent<SpriteRenderer>();
        sling.shape = SpriteShape.Capsule;
        sling.size = new Vector2(0.34f, 0.14f);
        sling.color = Color.Hex("#8A6A4F");
        sling.outlineColor = new Color(0.12f, 0.1f, 0.14f);
        sling.outlineWidth = 0.03f;
        sling.sortingOrder = 440;
        var muzzle = GameObject.Create("Muzzle", root.transform, new Vector3(-0.2f, 0.05f, 0f));
        gun.gunBaseTR = root.transform;
        gun.projectileTR = shot;
        gun.projectileSpawnPosTR = muzzle.transform;
        gun.attackCooldown = tuning.attackCooldown;
        gun.projectileSpeed = tuning.projectileSpeed;
        gun.projectileRotationSpeed = tuning.projectileRotationSpeed;
        gun.bulletCount = tuning.bulletCount;
        return gun;
    }

    private static GunMoney MoneyGun(Transform parent, GameObject gold, RangedGunTuning tuning)
    {
        var root = GameObject.CreateTemplate("Money Gun", parent);
        var gun = root.AddComponent<GunMoney>();
        gun.projectileTR = gold;
        gun.attackCooldown = tuning.attackCooldown;
        gun.projectileSpeed = tuning.projectileSpeed;
        gun.projectileRotationSpeed = tuning.projectileRotationSpeed;
        gun.bulletCount = tuning.bulletCount;
        gun.banknoteAmount = tuning.banknoteAmount;
        gun.banknoteValue = tuning.banknoteValue;
        gun.currentWeaponCooldown = GameObject.Create("Cooldown", root.transform).AddComponent<WeaponCooldown>();
        gun.enemyAttackActive = false;
        return gun;
    }
}
