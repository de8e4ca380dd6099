using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Extras;

/// <summary>
/// A headless engine with the extras built the way the game builds them: a canvas for the cooldown
/// panel, a hero node for the target registry, and the boundary below the screen.
/// </summary>
public sealed class ExtrasField
{
    public ExtrasField(Action<ExtrasField>? build = null, int seed = 1234)
    {
        game = new GameTestEngine(_ =>
        {
            canvas = UiBuilder.Canvas("HUD", 5);
            hero = new GameObject("Hero").transform;
            weapons = WeaponsBuilder.Build();
            parts = ExtrasBuilder.Build(canvas, hero, weapons);
            build?.Invoke(this);
        }, seed);
        game.Frames(1);
    }

    public GameTestEngine game { get; }
    public Canvas canvas { get; private set; } = null!;
    public Transform hero { get; private set; } = null!;
    public ExtrasParts parts { get; private set; } = null!;
    public WeaponParts weapons { get; private set; } = null!;

    /// <summary>A simple enemy body carrying the weapons' enemy gun; call it while the scene is built.</summary>
    public Enem Body(Vector3 at, float maxHealth = 10f) => ExtrasShowcase.EnemBody(at, weapons.enemyGun, maxHealth);
    public TargetDetectManager registry => parts.targets;

    public void Frames(int n) => game.Frames(n);

    public void Seconds(float s) => game.Seconds(s);

    public float TimeWhen(Func<bool> done, float seconds) => game.TimeWhen(done, seconds);

    /// <summary>A target marker on its own object at <paramref name="at"/>.</summary>
    public static Target TargetAt(Vector3 at, string name = "Target")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<Target>();
    }

    /// <summary>A target on the hero itself (the object carries the hero's hands component).</summary>
    public Target HeroTarget()
    {
        hero.gameObject.AddComponent<Player>();
        return hero.gameObject.AddComponent<Target>();
    }
}
