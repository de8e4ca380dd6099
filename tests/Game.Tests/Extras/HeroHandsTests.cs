using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Tests.Extras;

public sealed class HeroHandsTests
{
    [Fact]
    public void TheBuiltSceneGivesTheHeroFourSwingingHandsWithOnlyTheCannonHandShown()
    {
        var flow = new FlowGame();
        flow.Frames(2);
        var hero = PlayerController.Instance!;
        var hands = hero.GetComponent<Player>();

        Assert.NotNull(hands);
        Assert.Same(hands, Player.Instance);
        // The hands copy the tuning into the shared state every frame: it must be the hero's own.
        Assert.Same(hero._playerSettings, hands!._playerSettings);
        Assert.Equal(4, hands.handListGO.Count);
        var grips = new[] { hands.hand_1_PosTR, hands.hand_2_PosTR, hands.hand_3_PosTR, hands.hand_4_PosTR };
        var mounts = new[] { hands.gunPos_1_PosTR, hands.gunPos_2_PosTR, hands.gunPos_3_PosTR, hands.gunPos_4_PosTR };
        for (int i = 0; i < 4; i++)
        {
            var swing = hands.handListGO[i].GetComponent<HandAttackAnimation>();
            Assert.NotNull(swing);
            Assert.Equal(i, swing!.handID);
            // What the hand holds moves with the swing.
            Assert.Same(swing.animTR, grips[i]!.parent);
            Assert.Same(swing.animTR, mounts[i]!.parent);
            Assert.Equal(i == 3, hands.handListGO[i].activeSelf);
        }
        // The cannon hand sits where the cannons have always appeared, beside the front arm of the drawing.
        Assert.True(Vector3.Distance(hands.hand_4_PosTR!.position, hero.gunPosTR!.position) < 0.15f);
        Assert.Equal(1f, hands.hand_4_PosTR.lossyScale.X, 3);

        // Shots at the hero still reach its health, not its target marker.
        Assert.Same(hero.playerHealthController, Projectile.DamageableOf(hero.transform));
        var registry = TargetDetectManager.Instance!;
        Assert.Contains(hero.GetComponent<Target>()!, registry.targets);
        Assert.Same(hero.transform, registry.playerTr);
        // Before play no gun of the hands runs on a timer, so the cooldown panel has nothing to show.
        Assert.False(WeaponCooldownManager.Instance!.cooldownPanelGO!.activeSelf);
    }

    [Theory]
    [InlineData("fire,poison,fire,ice,fire")]
    [InlineData("bonus,fire,health")]
    public void EveryDeliveredCannonAppearsUnderTheGunPointAndItsShotsDrawAtTheNormalOrder(string deliveries)
    {
        var field = new HeroField();
        var grip = field.hands.hand_4_PosTR!;
        var mount = field.hero.gunPosTR!;
        foreach (var name in deliveries.Split(','))
        {
            int held = grip.childCount, mounted = mount.childCount;
            field.hero.GunInitial(field.weapons.GunFor(name)!);
            Assert.Equal(held, grip.childCount);
            Assert.Equal(mounted + 1, mount.childCount);
            var copy = mount.GetChild(mount.childCount - 1).gameObject.GetComponent<GunSystem>()!;
            Assert.Equal(mount.position, copy.transform.position);
            Assert.False(copy.strongestWeapon);
            Assert.Null(copy.handAttackAnimation);
            field.Frames(1);
        }
    }

    [Fact]
    public void TheDrawnCannonHidesWhileADeliveredCannonShowsInItsPlace()
    {
        var field = new HeroField();
        var drawn = field.hands.handListGO[3].GetComponent<HandGripView>()!.standsFor!;
        Assert.Equal(RigRole.Weapon, drawn.role);
        field.Frames(1);
        Assert.True(drawn.visible);

        // A delivered cannon appears at the gun point; once it has fired and gone, the drawing has its cannon back.
        field.hero.GunInitial(field.weapons.GunFor("fire")!);
        field.Frames(1);
        Assert.Equal(1, field.hero.gunPosTR!.childCount);
        Assert.False(drawn.visible);
        Assert.False(float.IsNaN(field.game.TimeWhen(() => drawn.visible, 6f)));
        Assert.Equal(0, field.hero.gunPosTR.childCount);

        // Another does the same.
        field.hero.GunInitial(field.weapons.GunFor("health")!);
        field.Frames(1);
        Assert.Equal(0, field.hands.hand_4_PosTR!.childCount);
        Assert.Equal(1, field.hero.gunPosTR!.childCount);
        Assert.False(drawn.visible);
        Assert.False(float.IsNaN(field.game.TimeWhen(() => drawn.visible, 6f)));
    }

    [Fact]
    public void TheCannonHandFollowsTheBodysLungeAndComesBackToItsPlace()
    {
        var field = new HeroField();
        field.Frames(1);
        var hand = field.hands.handListGO[3].transform;
        var rest = hand.position;
        field.hero.PlayerAttackAnim();
        float farthest = 0f;
        for (int i = 0; i < 40; i++)
        {
            field.Frames(1);
            farthest = MathF.Max(farthest, hand.position.X - rest.X);
        }
        // The lunge carries the front arm forward, and the hand with it.
        var rig = field.hero.Character!;
        Assert.InRange(farthest, rig.attackLunge * rig.scale * 0.5f, rig.attackLunge * rig.scale * 1.5f);
        // Back at its place, give or take the idle breath the arm rises and falls with.
        Assert.True(Vector3.Distance(rest, hand.position) < rig.breathLift * rig.scale * 2f);
    }

    [Fact]
    public void TheHerosDeathHidesItsHandsAndTakesItOutOfTheRegistry()
    {
        var field = new HeroField();
        var marker = field.hero.GetComponent<Target>()!;
        Assert.Contains(marker, field.registry.targets);

        ((IDamageable)field.hero.playerHealthController!).GetDamage(1e6f, null, 0, 0);
        field.Frames(2);

        Assert.False(field.hero.playerAlive);
        for (int i = 0; i < 4; i++) Assert.False(field.hands.handListGO[i].activeSelf);
        Assert.DoesNotContain(marker, field.registry.targets);
        Assert.False(marker.targetAlive);
    }
}
