using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Tooling.Showcases;

/// <summary>
/// Small stand-alone pieces the level flow does not place: a simple enemy body that collapses as a
/// ragdoll, and the green and black brick templates.
/// </summary>
public static class ExtrasShowcase
{
    /// <summary>
    /// A simple enemy body at <paramref name="at"/>: a capsule root, two falling limbs, a bar, an ice effect and a
    /// copy of <paramref name="gun"/> (the enemies' gun of the weapons) shooting on its own cadence.
    /// </summary>
    public static Enem EnemBody(Vector3 at, GunEnemy gun, float maxHealth = 10f)
    {
        var root = new GameObject("Simple Enemy");
        root.transform.position = at;
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.2f;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.shape = SpriteShape.RoundedRect;
        sprite.size = new Vector2(0.8f, 1.2f);
        sprite.color = Color.Hex("#8E6BBF");
        var animation = root.AddComponent<Animator>();

        Limb(root.transform, "Head", new Vector3(0f, 0.85f, 0f), 0.3f);
        Limb(root.transform, "Feet", new Vector3(0f, -0.75f, 0f), 0.25f);

        var ice = GameObject.Create("Ice", root.transform);
        var iceSprite = ice.AddComponent<SpriteRenderer>();
        iceSprite.shape = SpriteShape.Circle;
        iceSprite.size = new Vector2(1.3f, 1.3f);
        iceSprite.color = new Color(0.6f, 0.85f, 1f, 0.5f);
        ice.SetActive(false);

        var barGO = GameObject.Create("Health Bar", root.transform, new Vector3(0f, 1.3f, 0f));
        var bar = barGO.AddComponent<HealthBar>();
        bar.slider = GameObject.Create("Bar", barGO.transform).AddComponent<BarSlider>();

        var held = Component.Instantiate(gun, root.transform);
        held.transform.localPosition = new Vector3(0.4f, 0.2f, 0f);

        var target = root.AddComponent<Target>();
        target.targetPosTR = root.transform;
        target.isEnemy = true;
        var ragdoll = root.AddComponent<Ragdoll>();
        var enem = root.AddComponent<Enem>();
        enem._ragdoll = ragdoll;
        enem._healthBar = bar;
        enem.enemyGun = held;
        enem._target = target;
        enem.maxHealth = maxHealth;
        enem.iceParticleGO = ice;
        enem.enemyAnimation = animation;
        target._enemy = enem;
        return enem;
    }

    /// <summary>A green brick template: a small square that pops up and jumps to its target.</summary>
    public static BrickGreen GreenBrick(Transform? parent = null) =>
        Brick("Green Brick", parent, Color.Hex("#5BD15B")).AddComponent<BrickGreen>();

    /// <summary>A black brick template: a small square that shrinks away.</summary>
    public static BrickBlack BlackBrick(Transform? parent = null) =>
        Brick("Black Brick", parent, Color.Hex("#2B2630")).AddComponent<BrickBlack>();

    private static GameObject Brick(string name, Transform? parent, Color colour)
    {
        var go = GameObject.CreateTemplate(name, parent);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.shape = SpriteShape.RoundedRect;
        sprite.size = new Vector2(0.3f, 0.3f);
        sprite.color = colour;
        sprite.sortingOrder = 5;
        return go;
    }

    private static void Limb(Transform root, string name, Vector3 local, float radius)
    {
        var limb = GameObject.Create(name, root, local);
        var volume = limb.AddComponent<SphereCollider>();
        volume.radius = radius;
        var body = limb.AddComponent<Rigidbody>();
        body.useGravity = true;
        var sprite = limb.AddComponent<SpriteRenderer>();
        sprite.shape = SpriteShape.Circle;
        sprite.size = new Vector2(radius * 2f, radius * 2f);
        sprite.color = Color.Hex("#B79BDB");
    }
}
