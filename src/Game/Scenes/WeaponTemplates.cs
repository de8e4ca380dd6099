/*
 * Turns weapon tuning data into template objects, each created under the caller's parent with its
 * components added and their fields filled in. Templates refer to one another, which fixes the
 * build order: the heal effect, lightning strip and rings are passed into Ball, and the ball it
 * returns is passed into Cannon as the thing to launch. Ball makes its own hit burst through
 * Burst. Cannon, Ball and BallSounds each switch on the tuning's kind string and must agree on it.
 * Nothing is stored here between calls; the methods share only the outline colour and the sorting
 * orders that layer cannons, effects and texts.
 */
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Scenes;

/// <summary>The look of every weapon template: cannons, balls, shots, hit bursts, rings, lightning and point texts.</summary>
public static class WeaponTemplates
{
    /// <summary>
    /// The barrel takes this order and the wheel the next one up, 431, so the wheel draws over the
    /// barrel.
    /// </summary>
    public const int CannonOrder = 430;
    /// <summary>
    /// Bursts and rings use this value itself, while the lightning strip takes 701 for its glow and
    /// 702 for its core. A new effect layer has to allow for those two.
    /// </summary>
    public const int EffectOrder = 700;
    /// <summary>
    /// Above the highest effect order, 702, so a number stays readable while a burst or strike
    /// plays around it.
    /// </summary>
    public const int TextOrder = 960;
    private static readonly Color Ink = new(0.12f, 0.1f, 0.14f);

    /// <summary>A cannon of <paramref name="tuning"/> that launches <paramref name="ball"/>, in <paramref name="colours"/> (the tuning's colour in every palette when none).</summary>
    public static GunSystem Cannon(CannonTuning tuning, GameObject ball, Transform parent, PaletteColours? colours = null)
    {
        var root = GameObject.CreateTemplate("Cannon " + tuning.name, parent);
        // A kind that matches no name becomes an orange cannon without an error, so a misspelt
        // kind shows up only as the wrong cannon. Ball and BallSounds fall back to orange in the
        // same way; a new kind needs a case in all three.
        GunSystem gun = tuning.kind switch
        {
            "red" => root.AddComponent<GunCannonRed>(),
            "blue" => root.AddComponent<GunCannonBlue>(),
            "green" => root.AddComponent<GunCannonGreen>(),
            "purple" => root.AddComponent<GunCannonPurple>(),
            "yellow" => root.AddComponent<GunCannonYellow>(),
            _ => root.AddComponent<GunCannonOrange>(),
        };
        root.AddComponent<CannonPopIn>();
        var wheel = GameObject.Create("Wheel", root.transform, new Vector3(-0.05f, -0.12f, 0f)).AddComponent<SpriteRenderer>();
        wheel.size = new Vector2(0.3f, 0.3f);
        wheel.color = Color.Hex("#4A3B33");
        wheel.outlineColor = Ink;
        wheel.outlineWidth = 0.04f;
        wheel.sortingOrder = CannonOrder + 1;
        // The pivot for aiming: barrel and muzzle are its children and turn with it, while the
        // wheel hangs from the root and stays put. It starts tilted 35 degrees.
        var baseTR = GameObject.Create("Base", root.transform);
        baseTR.transform.localEulerAngles = new Vector3(0f, 0f, 35f);
        var barrel = GameObject.Create("Barrel", baseTR.transform, new Vector3(0.22f, 0f, 0f)).AddComponent<SpriteRenderer>();
        barrel.shape = SpriteShape.RoundedRect;
        barrel.size = new Vector2(0.62f, 0.3f);
        barrel.cornerRadius = 0.1f;
        barrel.color = tuning.Colour;
        barrel.outlineColor = Ink;
        barrel.outlineWidth = 0.045f;
        barrel.symbol = tuning.symbol;
        barrel.symbolScale = 0.75f;
        barrel.shadowAlpha = 0.25f;
        barrel.sortingOrder = CannonOrder;
        var tint = root.AddComponent<PaletteTint>();
        // Without a palette set, the tuning's one colour is wrapped as a set, so the tint
        // component has colours to work with either way.
        tint.colours = colours ?? PaletteColours.Single(tuning.Colour);
        tint.body = barrel;
        // Just past the barrel's tip: the barrel is centred at 0.22 and 0.62 long, so it ends at
        // 0.22 + 0.31 = 0.53, and the muzzle sits at 0.55. Lengthening the barrel means moving
        // this too, or shots start inside it.
        var muzzle = GameObject.Create("Muzzle", baseTR.transform, new Vector3(0.55f, 0f, 0f));
        // The gun keeps a reference to the ball template, which is why the ball has to be built
        // before its cannon.
        gun.projectileTR = ball;
        gun.projectileSpawnPosTR = muzzle.transform;
        gun.attackCooldown = tuning.attackCooldown;
        gun.prjectileDamage = tuning.prjectileDamage;
        gun.explosionRadius = tuning.explosionRadius;
        gun.healthRegenAmount = tuning.healthRegenAmount;
        // Tests the base type, so this block and the switch below are independent: a gun deriving
        // from AimedGun gets its aiming values here and may still get values of its own kind
        // there.
        if (gun is AimedGun aimed)
        {
            aimed.gunBaseTR = baseTR.transform;
            aimed.attackRange = tuning.attackRange;
            aimed.criticalRatio = tuning.criticalRatio;
            aimed.criticalChance = tuning.criticalChance;
            aimed.projectileSpeed = tuning.projectileSpeed;
            aimed.projectileRotationSpeed = tuning.projectileRotationSpeed;
            aimed.bulletCount = tuning.bulletCount;
        }
        // Copies what only one kind of cannon has. Green has no case because its healing amount is
        // among the fields set on every gun above.
        switch (gun)
        {
            case GunCannonRed red: red.fireDamage = tuning.fireDamage; red.hitCount = tuning.hitCount; break;
            case GunCannonPurple purple: purple.poisonDamage = tuning.poisonDamage; purple.hitCount = tuning.hitCount; break;
            case GunCannonBlue blue: blue.unDamagedCount = tuning.unDamagedCount; break;
            case GunCannonYellow yellow: yellow.ligthningCount = tuning.ligthningCount; break;
            // Orange is given its projectile speeds here along with its bonus moves, so they reach
            // it without relying on the AimedGun block.
            case GunCannonOrange orange:
                orange.projectileSpeed = tuning.projectileSpeed;
                orange.projectileRotationSpeed = tuning.projectileRotationSpeed;
                orange.bonusMoveCount = tuning.bonusMoveCount;
                break;
        }
        return gun;
    }

    /// <summary>
    /// Launch and landing cues for a ball kind. The fallback is the bonus pair, matching the orange
    /// ball that Ball makes for an unlisted kind.
    /// </summary>
    private static (string launch, string land) BallSounds(string kind) => kind switch
    {
        "red" => (SoundCue.FireLaunch, SoundCue.FireLand),
        "blue" => (SoundCue.IceLaunch, SoundCue.IceLand),
        "green" => (SoundCue.HealLaunch, SoundCue.HealLand),
        "purple" => (SoundCue.PoisonLaunch, SoundCue.PoisonLand),
        "yellow" => (SoundCue.LightningLaunch, SoundCue.LightningLand),
        _ => (SoundCue.BonusLaunch, SoundCue.BonusLand),
    };

    /// <summary>The colour ball of <paramref name="tuning"/>, with its hit burst.</summary>
    public static GameObject Ball(CannonTuning tuning, Transform parent, GameObject? heal, GameObject? strip, GameObject? landingRing, GameObject? strikeRing, PaletteColours? colours = null)
    {
        var root = GameObject.CreateTemplate("Ball " + tuning.name, parent);
        // Uses the same kind names and the same orange fallback as Cannon, so one tuning yields a
        // matching cannon and ball.
        Projectile ball = tuning.kind switch
        {
            "red" => root.AddComponent<RedBallProjectile>(),
            "blue" => root.AddComponent<BlueBallProjectile>(),
            "green" => root.AddComponent<GreenBallProjectile>(),
            "purple" => root.AddComponent<PurpleBallProjectile>(),
            "yellow" => root.AddComponent<YellowBallProjectile>(),
            _ => root.AddComponent<OrangeBallProjectile>(),
        };
        // The glow sits on the root and the body on a child, giving each its own renderer. The
        // glow is wider, 0.9 against 0.56, and one order lower, so it shows as a halo behind the
        // body.
        var glow = root.AddComponent<SpriteRenderer>();
        glow.size = new Vector2(0.9f, 0.9f);
        glow.color = tuning.Colour.WithAlpha(0.25f);
        glow.sortingOrder = Projectile.NormalOrder - 1;
        var body = GameObject.Create("Body", root.transform).AddComponent<SpriteRenderer>();
        body.size = new Vector2(0.56f, 0.56f);
        body.color = tuning.Colour;
        body.outlineColor = Ink;
        body.outlineWidth = 0.045f;
        body.symbol = tuning.symbol;
        body.symbolUpright = false;
        body.shadowAlpha = 0.3f;
        body.sortingOrder = Projectile.NormalOrder;
        var tint = root.AddComponent<PaletteTint>();
        // Both renderers are handed to the tint, so a palette change can reach the halo as well as
        // the body.
        tint.colours = colours ?? PaletteColours.Single(tuning.Colour);
        tint.body = body;
        tint.glow = glow;
        // The burst is a template beside the ball, under the same parent, not a child of it. This
        // assignment must come before the switch below, where yellow replaces it with the landing
        // ring.
        ball.hitParticleTR = Burst("Hit " + tuning.name, parent, tuning.Colour, 16, upward: false);
        (ball.launchSound, ball.landSound) = BallSounds(tuning.kind);
        // Only green uses the heal effect, and only yellow the strip and the two rings; other
        // kinds ignore those arguments. They may be null, and a null is stored as it is, so a
        // yellow ball built without a landing ring has no hit effect set.
        switch (ball)
        {
            case GreenBallProjectile green: green.healthParticleTR = heal; break;
            case YellowBallProjectile yellow:
                yellow.hitParticleTR = landingRing;
                yellow.lightingEffectTR = strip;
                yellow.lighteningParticleTR = strikeRing;
                break;
        }
        return root;
    }

    /// <summary>A shot of an enemy's gun or the money gun.</summary>
    public static GameObject Shot<T>(string name, Transform parent, RangedGunTuning tuning, SpriteSymbol symbol, float diameter) where T : Projectile, new()
    {
        var root = GameObject.CreateTemplate(name, parent);
        var shot = root.AddComponent<T>();
        // The arc range matters only to enemy projectiles; for another shot type the tuning's
        // arcLow and arcHigh are not read.
        if (shot is EnemyProjectile enemyShot) enemyShot.posY_FactorValue = new Vector2(tuning.arcLow, tuning.arcHigh);
        var body = root.AddComponent<SpriteRenderer>();
        // A shot without a symbol is drawn as a diamond, one with a symbol as a circle.
        body.shape = symbol == SpriteSymbol.None ? SpriteShape.Diamond : SpriteShape.Circle;
        body.size = new Vector2(diameter, diameter);
        // A colour that cannot be parsed gives a white shot instead of an error.
        body.color = Color.TryParseHex(tuning.color, out var c) ? c : Color.White;
        body.outlineColor = Ink;
        body.outlineWidth = 0.035f;
        body.symbol = symbol;
        body.sortingOrder = Projectile.NormalOrder;
        return root;
    }

    /// <summary>A pooled burst that plays when spawned and returns after 1 s.</summary>
    public static GameObject Burst(string name, Transform parent, Color colour, int count, bool upward)
    {
        var root = GameObject.CreateTemplate(name, parent);
        var burst = root.AddComponent<ParticleBurst>();
        burst.count = count;
        burst.startColor = colour;
        // The same colour at zero alpha, so particles fade out without changing hue.
        burst.endColor = colour.WithAlpha(0f);
        burst.startSize = upward ? 0.22f : 0.2f;
        burst.endSize = 0.04f;
        burst.speedMin = upward ? 0.6f : 1.5f;
        burst.speedMax = upward ? 1.6f : 3.5f;
        burst.lifetimeMin = 0.35f;
        // Kept below the one second after which the burst returns to the pool, so the last
        // particles can fade before it goes.
        burst.lifetimeMax = 0.7f;
        // The upward form starts slowly over a wide area, 0.5 in radius, and is pulled up at 2.5;
        // the other shoots out quickly from near one point and is pulled down at 5.
        burst.gravity = upward ? new Vector3(0f, 2.5f, 0f) : new Vector3(0f, -5f, 0f);
        burst.emitRadius = upward ? 0.5f : 0.1f;
        burst.drag = 1.5f;
        burst.sortingOrder = EffectOrder;
        root.AddComponent<BulletExplosionParticle>().expParticle = burst;
        return root;
    }

    /// <summary>A ring that grows or shows at once, then returns to the pool.</summary>
    public static GameObject Ring(string name, Transform parent, Color colour, float size, float duration)
    {
        var root = GameObject.CreateTemplate(name, parent);
        var ring = root.AddComponent<SpriteRenderer>();
        ring.shape = SpriteShape.Ring;
        // The sprite stays one unit across; the wanted size goes to the wave component below, so
        // change the ring's size there.
        ring.size = Vector2.One;
        ring.ringThickness = 0.12f;
        ring.color = colour;
        ring.sortingOrder = EffectOrder;
        var wave = root.AddComponent<ShockWaveParticle>();
        wave.size = size;
        wave.duration = duration;
        return root;
    }

    /// <summary>A lightning strip whose x axis runs from its origin along the strike; scaled by half the distance.</summary>
    public static GameObject Lightning(Transform parent)
    {
        var root = GameObject.CreateTemplate("Lightning", parent);
        root.AddComponent<LightningEffect>();
        // Centred at x = 1 and 2 long, the strip covers 0 to 2 from the root's origin. That is why
        // the scale is half the distance: for a target 6 away, a scale of 3 stretches it to 2 × 3
        // = 6. The core must keep the same centre and length.
        var glow = GameObject.Create("Glow", root.transform, new Vector3(1f, 0f, 0f)).AddComponent<SpriteRenderer>();
        glow.shape = SpriteShape.Rect;
        glow.size = new Vector2(2f, 0.34f);
        glow.color = Color.Hex("#FFE066").WithAlpha(0.35f);
        glow.sortingOrder = EffectOrder + 1;
        // The thin, nearly white core lies one order above the wide translucent glow, so it stays
        // bright along the middle.
        var core = GameObject.Create("Core", root.transform, new Vector3(1f, 0f, 0f)).AddComponent<SpriteRenderer>();
        core.shape = SpriteShape.Rect;
        core.size = new Vector2(2f, 0.1f);
        core.color = Color.Hex("#FFFBE0");
        core.sortingOrder = EffectOrder + 2;
        return root;
    }

    /// <summary>The floating point text.</summary>
    public static GameObject PointTextTemplate(Transform parent, EffectTuning tuning)
    {
        // The texts' shared number forms are made with the template, not on the battle's first heal or hero hit.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(PointText).TypeHandle);
        var root = GameObject.CreateTemplate("Point Text", parent);
        var label = root.AddComponent<WorldText>();
        label.fontSize = tuning.textSize;
        // A dark outline a tenth of the height keeps white, gold and red numbers readable over sky and bodies.
        label.outlineWidth = tuning.textSize * 0.1f;
        label.sortingOrder = TextOrder;
        var text = root.AddComponent<PointText>();
        text.pointText = label;
        text.UpwardSpeed = tuning.textUpwardSpeed;
        text.randomSpeed = new Vector2(tuning.textSpeedMin, tuning.textSpeedMax);
        text.simulationSpeed = tuning.textSimulationSpeed;
        // An unreadable colour falls back to white here and to gold for critical hits below, so
        // the two still look different when both fail to parse.
        text._color = Color.TryParseHex(tuning.textColor, out var c) ? c : Color.White;
        text._criticalColor = Color.TryParseHex(tuning.textCriticalColor, out var k) ? k : Color.Hex("#FFD23F");
        return root;
    }
}
