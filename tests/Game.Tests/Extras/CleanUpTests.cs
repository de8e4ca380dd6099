/*
 * Checks how short-lived objects leave the scene: effects that run out or are cut short by the
 * battle's end, pooled objects that come back, and an enemy body that goes limp. Each test builds
 * an ExtrasField before anything else, because that starts the engine whose frames move Time.time
 * and builds the extras under test. Objects are then created by hand and frames are stepped until
 * the outcome can be read. SelfDestroy.Alive, Pool.Current and the GameEventSystem events are
 * static, so they are reached without going through the field.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Tests.Extras;

public sealed class CleanUpTests
{
    /// <summary>
    /// The lifetime is assigned after AddComponent returns, so it must be set before the first
    /// frame is stepped. The tint has three different channel values and full alpha, so a fade that
    /// touched the colour would show.
    /// </summary>
    private static SelfDestroy Effect(bool withSprite, float lifeTime = 5f)
    {
        var go = new GameObject("Effect");
        if (withSprite) go.AddComponent<SpriteRenderer>().color = new Color(1f, 0.5f, 0.2f, 1f);
        var self = go.AddComponent<SelfDestroy>();
        self.lifeTime = lifeTime;
        return self;
    }

    /// <summary>
    /// A battle end of -1 means the battle never ends. With a sprite, a life of 5 fades from 5 and
    /// is gone at 6, and a battle end at 2 gives 2 and 3. Without a sprite there is nothing to
    /// fade, so the object goes at 5 or 2 directly.
    /// </summary>
    [Theory]
    [InlineData(true, -1f, 5f, 6f)]
    [InlineData(true, 2f, 2f, 3f)]
    [InlineData(false, -1f, 5f, 5f)]
    [InlineData(false, 2f, 2f, 2f)]
    public void AnEffectFadesForASecondAfterItsLifetimeOrTheBattlesEnd(bool withSprite, float battleEndsAt, float fadeFrom, float goneAt)
    {
        var field = new ExtrasField();
        var effect = Effect(withSprite);
        var go = effect.gameObject;
        var sprite = go.GetComponent<SpriteRenderer>();
        float start = Time.time;
        float fading = float.NaN, gone = float.NaN;
        bool ended = false;
        // Stops at the first frame without the object and gives up after 480 frames. In that case
        // gone stays NaN, which fails the range check below.
        for (int i = 0; i < 8 * 60 && float.IsNaN(gone); i++)
        {
            field.Frames(1);
            float t = Time.time - start;
            // The event is raised once, between two frames, so the effect reacts a frame late; the
            // 0.05 tolerance absorbs that.
            if (!ended && battleEndsAt >= 0f && t >= battleEndsAt)
            {
                GameEventSystem.RPGEndEvent();
                ended = true;
            }
            // The sprite starts with alpha 1, so the first value below 1 marks the start of the
            // fade.
            if (float.IsNaN(fading) && sprite != null && sprite.color.a < 1f) fading = t;
            if (!go.Exists()) gone = t;
        }

        Assert.InRange(gone, goneAt - 0.05f, goneAt + 0.05f);
        if (withSprite) Assert.InRange(fading, fadeFrom - 0.05f, fadeFrom + 0.05f);
        Assert.False(float.IsNaN(gone));
    }

    [Fact]
    public void TheFadeKeepsTheColourAndRunsTheAlphaToZero()
    {
        var field = new ExtrasField();
        var effect = Effect(withSprite: true, lifeTime: 0.5f);
        var sprite = effect.spriteRenderer!;
        // One second is 0.5 s of life plus 0.5 s of the one-second fade, so alpha should have
        // dropped from 1 to about 0.5.
        field.Seconds(1f);
        Assert.Equal(1f, sprite.color.r);
        Assert.Equal(0.5f, sprite.color.g);
        Assert.InRange(sprite.color.a, 0.4f, 0.6f);
    }

    [Fact]
    public void ARemovedEffectNoLongerHearsTheBattleEnd()
    {
        var field = new ExtrasField();
        var effect = Effect(withSprite: false, lifeTime: 0.1f);
        field.Seconds(0.5f);
        Assert.False(effect.Exists());
        Assert.Equal(0, SelfDestroy.Alive);
        // With no effect alive, the event and the two frames after it only have to run without
        // throwing.
        GameEventSystem.RPGEndEvent();
        field.Frames(2);
    }

    [Fact]
    public void APooledEffectLivesItsFullLifetimeAgainAfterTheBattleCutItShort()
    {
        var field = new ExtrasField();
        var template = GameObject.CreateTemplate("Spark");
        template.AddComponent<SelfDestroy>().lifeTime = 3f;
        var first = Pool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var self = first.GetComponent<SelfDestroy>()!;
        Assert.Equal(1, SelfDestroy.Alive);

        GameEventSystem.RPGEndEvent();
        // The battle's end works by zeroing the instance's own lifetime, so reuse has to restore
        // the 3 seconds, or the respawned effect would vanish at once.
        Assert.Equal(0f, self.lifeTime);
        Pool.Current.Despawn(first);
        var again = Pool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(3f, self.lifeTime);
        // Two seconds is less than the restored 3, so the effect must still be there; a leftover
        // lifetime of 0 would have removed it.
        field.Seconds(2f);
        Assert.True(again.Exists());
        // Subscribed again: the next battle end reaches it.
        GameEventSystem.RPGEndEvent();
        field.Frames(2);
        Assert.False(again.Exists());
    }

    [Fact]
    public void EffectTemplatesOfTheWeaponsCarryTheCleanUp()
    {
        var field = new ExtrasField();
        var templates = GameObject.CreateTemplate("Templates");
        var burst = GameObject.CreateTemplate("Burst", templates.transform);
        burst.AddComponent<BulletExplosionParticle>();
        var ring = GameObject.CreateTemplate("Ring", templates.transform);
        ring.AddComponent<ShockWaveParticle>();
        var strip = GameObject.CreateTemplate("Strip", templates.transform);
        strip.AddComponent<LightningEffect>();
        var shot = GameObject.CreateTemplate("Shot", templates.transform);

        ExtrasBuilder.AddCleanUp(templates);
        // The second call shows that adding the clean-up is repeatable: Single fails on two
        // components as well as on none. The shot carries no effect component and must stay
        // without one.
        ExtrasBuilder.AddCleanUp(templates);

        Assert.Single(burst.GetComponents<SelfDestroy>());
        Assert.Single(ring.GetComponents<SelfDestroy>());
        Assert.Single(strip.GetComponents<SelfDestroy>());
        Assert.Null(shot.GetComponent<SelfDestroy>());
    }

    [Fact]
    public void TheBoundaryReturnsAFallingPooledObjectToThePool()
    {
        var field = new ExtrasField();
        var template = GameObject.CreateTemplate("Stray Coin");
        template.AddComponent<SphereCollider>().radius = 0.2f;
        template.AddComponent<Rigidbody>().useGravity = true;
        var boundary = field.parts.boundary.transform.position;
        var coin = Pool.Current.Spawn(template, boundary + new Vector3(0f, 3f, 0f), Quaternion.Identity);

        // TimeWhen yields NaN if the coin has not been switched off within 3 seconds of falling
        // from 3 units above the boundary.
        float returned = field.TimeWhen(() => !coin.activeSelf, 3f);

        Assert.False(float.IsNaN(returned));
        Assert.True(coin.Exists());
        Assert.False(Pool.Current.IsSpawned(coin));
        Assert.Equal(1, field.parts.boundary.returned);
        // Getting the same instance back proves that the coin went into the pool instead of being
        // destroyed.
        Assert.Same(coin, Pool.Current.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void TheRagdollStartsAnimatedAndOnDeathTheLimbsFallWhileTheRootStopsColliding()
    {
        Enem body = null!;
        // The callback runs inside the constructor, once the weapons are built, because Body reads
        // the enemy gun from them. That also fills the null placeholder before it is used.
        var field = new ExtrasField(f => body = f.Body(new Vector3(0f, 5f, 0f)));
        var ragdoll = body._ragdoll!;
        var rootBody = body.GetComponent<Rigidbody>()!;
        var rootCapsule = body.GetComponent<CapsuleCollider>()!;
        var head = body.transform.Find("Head")!;
        var headBody = head.gameObject.GetComponent<Rigidbody>()!;
        var headVolume = head.gameObject.GetComponent<SphereCollider>()!;
        var animator = body.GetComponent<Animator>()!;

        Assert.Same(rootCapsule, ragdoll.ownCapsule);
        Assert.True(rootCapsule.enabled);
        Assert.True(rootBody.isKinematic);
        Assert.True(rootBody.detectCollisions);
        Assert.False(headVolume.enabled);
        Assert.True(headBody.isKinematic);
        Assert.False(headBody.detectCollisions);
        Assert.True(animator.enabled);

        var headAt = head.position;
        // Activation swaps the two sets: the root capsule and its collision detection go off,
        // while the head's collider and physics come on. The animator must stop too, or it would
        // compete with physics for the head's position.
        ragdoll.RagdollActivate(true);
        field.Seconds(0.5f);

        Assert.False(rootCapsule.enabled);
        Assert.False(rootBody.detectCollisions);
        Assert.False(rootBody.isKinematic);
        Assert.True(headVolume.enabled);
        Assert.True(headBody.detectCollisions);
        Assert.False(headBody.isKinematic);
        Assert.False(animator.enabled);
        Assert.True(head.position.Y < headAt.Y - 0.5f);
    }
}
