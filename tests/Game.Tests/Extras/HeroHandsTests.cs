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
    [InlineData("fire,poison,fire,ice,fire", "HMHHM")]
    [InlineData("fire,health,health", "HMM")]
    [InlineData("poison,lightning,poison,fire,poison", "HMHHM")]
    [InlineData("bonus,fire,bonus", "MHM")]
    public void TheStrongestCannonDeliveredSoFarIsHeldInTheFourthHand(string deliveries, string expected)
    {
        var field = new HeroField();
        var hands = field.hands;
        var grip = hands.hand_4_PosTR!;
        var mount = field.hero.gunPosTR!;
        var names = deliveries.Split(',');
        var seen = new char[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            int held = grip.childCount, mounted = mount.childCount;
            field.hero.GunInitial(field.weapons.GunFor(names[i])!);
            Assert.Equal(1, grip.childCount - held + mount.childCount - mounted);
            bool inHand = grip.childCount > held;
            seen[i] = inHand ? 'H' : 'M';
            var copy = (inHand ? grip : mount).GetChild((inHand ? grip : mount).childCount - 1).gameObject.GetComponent<GunSystem>()!;
            Assert.Equal(inHand, copy.strongestWeapon);
            Assert.Same(inHand ? hands.handListGO[3].GetComponent<HandAttackAnimation>() : null, copy.handAttackAnimation);
            field.Frames(1);
        }
        Assert.Equal(expected, new string(seen));
    }

    [Fact]
    public void TheDrawnCannonHidesWhileADeliveredCannonShowsInItsPlace()
    {
        var field = new HeroField();
        var drawn = field.hands.handListGO[3].GetComponent<HandGripView>()!.standsFor!;
        Assert.Equal(RigRole.Weapon, drawn.role);
        field.Frames(1);
        Assert.True(drawn.visible);

        // The battle's first cannon is held in the hand; once it has fired and gone, the drawing has its cannon back.
        field.hero.GunInitial(field.weapons.GunFor("fire")!);
        field.Frames(1);
        Assert.Equal(1, field.hands.hand_4_PosTR!.childCount);
        Assert.False(drawn.visible);
        Assert.False(float.IsNaN(field.game.TimeWhen(() => drawn.visible, 6f)));
        Assert.Equal(0, field.hands.hand_4_PosTR.childCount);

        // A weaker cannon appears on the mount in the same place, and hides the drawn one as well.
        field.hero.GunInitial(field.weapons.GunFor("health")!);
        field.Frames(1);
        Assert.Equal(0, field.hands.hand_4_PosTR.childCount);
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
    public void TheBattleEndForgetsTheStrongestSoTheNextBattleStartsOver()
    {
        var field = new HeroField();
        field.hero.GunInitial(field.weapons.GunFor("ice")!);
        Assert.Same(field.weapons.GunFor("ice"), field.hands.strongestDeliveredCannon);
        GameEventSystem.RPGEndEvent();
        Assert.Null(field.hands.strongestDeliveredCannon);
        int held = field.hands.hand_4_PosTR!.childCount;
        field.hero.GunInitial(field.weapons.GunFor("poison")!);
        Assert.Equal(held + 1, field.hands.hand_4_PosTR.childCount);
    }

    [Fact]
    public void TheHeldCannonSwingsItsHandAtTheEnemyFiresAndTheHandComesBackToRest()
    {
        var field = new HeroField();
        var enemy = field.Place(EnemyType.Rat_Standard, field.hero.transform.position + new Vector3(5f, 0f, 0f), health: 100f);
        field.Frames(2);
        var swing = field.hands.handListGO[3].GetComponent<HandAttackAnimation>()!;
        var part = swing.animTR!;
        var hand = part.parent!;
        var fist = field.hands.handListGO[3].GetComponent<HandGripView>()!.fist!;
        Assert.False(fist.enabled);

        field.hero.GunInitial(field.weapons.GunFor("fire")!);
        field.Frames(1);
        Assert.True(fist.enabled);
        float farthest = 0f, leaned = 0f;
        for (int i = 0; i < 90; i++)
        {
            field.Frames(1);
            // The swing's own reach, apart from the body's lunge that the whole hand follows.
            farthest = MathF.Max(farthest, Vector3.Distance(part.position, hand.position));
            leaned = MathF.Max(leaned, MathF.Abs(part.localRotation.Z));
        }
        Assert.InRange(farthest, 0.15f, 0.25f);
        Assert.True(leaned > 0.1f);
        Assert.Equal(Vector3.Zero, part.localPosition);
        Assert.Equal(Quaternion.Identity, part.localRotation);
        field.Seconds(3f);
        Assert.True(enemy.GetComponent<AIHealthController>()!.currentHealth < 100f);
        // The cannon has gone: an empty hand is not drawn.
        Assert.Equal(0, field.hands.hand_4_PosTR!.childCount);
        Assert.False(fist.enabled);

        // A weaker cannon goes to the mount and leaves the hand at rest.
        field.hero.GunInitial(field.weapons.GunFor("poison")!);
        for (int i = 0; i < 60; i++)
        {
            field.Frames(1);
            Assert.Equal(Vector3.Zero, part.localPosition);
        }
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
