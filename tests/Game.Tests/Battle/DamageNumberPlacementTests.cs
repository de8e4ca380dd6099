/*
 * Checks where damage numbers start and how NumberStagger spreads the ones that land together. The
 * first two tests run a Battlefield, whose RecordingNumbers keeps each number's position in spots
 * instead of drawing it, and compare those heights with the health bar and the status icons. The
 * last two call NumberStagger directly with a position and a time, so they need no battle. One
 * stagger object is kept through each of those tests because a placing depends on the ones before
 * it.
 */
using System.Numerics;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;

namespace MarbleSiege.Game.Tests.Battle;

public class DamageNumberPlacementTests
{
    [Fact]
    public void NumbersStartOverTheBarAndOverTheEffectIconsNeverOnTheFace()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(2f, 3.9f, 0f), health: 1000f);
        var bar = enemy.GetComponent<AIHealthController>()!._healthBar!;
        enemy.PoisonDamage(1, 3f);
        // Long enough for one poison number and too short for a second, which Assert.Single below
        // relies on.
        field.game.Seconds(0.45f);
        Assert.Single(field.numbers.spots);
        // One icon shows over the bar; the number starts above it.
        var icon = enemy.GetComponentInChildren<StatusIcons>()!.icons[(int)StatusKind.poison]!;
        Assert.True(field.numbers.spots[0].Y > icon.transform.position.Y + 0.1f);

        // Poison may add more numbers during this wait, so the hero's own is read as the last
        // spot, right after the hit.
        field.game.Seconds(1.5f);
        field.HitHero(7f);
        var heroBar = field.heroHealth._healthBar!;
        Assert.True(field.numbers.spots[^1].Y > heroBar.currentHealthText!.transform.position.Y);
        Assert.True(field.numbers.spots[^1].Y > field.hero.bulletTargetPosTR!.position.Y + 1f);
        Assert.True(bar.NumberSpot().Y > bar.transform.position.Y);
    }

    [Fact]
    public void AFireBallsOwnHitNumberStartsOverTheBurnIconItBrings()
    {
        var field = new Battlefield();
        var enemy = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(2f, 3.9f, 0f), health: 1000f);
        var shot = new Platform.Core.GameObject("fire ball").AddComponent<RedBallProjectile>();
        shot.damage = 5f;
        shot.hitCount = 3;
        shot.fireDamage = 1f;

        // The hit is called directly, so the shot needs no flight; one frame then lets number and
        // icon settle before they are compared.
        shot.ProjectileHitBehaviour(enemy.transform);
        field.game.Frames(1);

        Assert.Single(field.numbers.spots);
        var icon = enemy.GetComponentInChildren<StatusIcons>()!.icons[(int)StatusKind.burn]!;
        Assert.True(icon.gameObject.activeInHierarchy);
        // The number's lower half clears the icon's top.
        float numberBottom = field.numbers.spots[0].Y - new EffectTuning().textSize * 0.5f;
        float iconTop = icon.transform.position.Y + icon.size.Y * 0.5f;
        Assert.True(numberBottom >= iconTop, $"the hit's number starts on the burn icon ({numberBottom} under {iconTop})");
    }

    [Fact]
    public void NumbersLandingTogetherAtOneSpotSpreadTowardTheHeroThenUp()
    {
        var stagger = new NumberStagger();
        var spot = new Vector3(3f, 6f, 0f);
        var placed = new List<Vector3>();
        // Times 1.0 to 1.3 are close enough to count as one burst, which fills two columns before
        // it starts the next row.
        for (int i = 0; i < 4; i++) placed.Add(stagger.Place(spot, 1f + 0.1f * i));
        Assert.Equal(spot, placed[0]);
        Assert.Equal(spot + new Vector3(-NumberStagger.Sideways, 0f, 0f), placed[1]);
        Assert.Equal(spot + new Vector3(0f, NumberStagger.RowUp, 0f), placed[2]);
        Assert.Equal(spot + new Vector3(-NumberStagger.Sideways, NumberStagger.RowUp, 0f), placed[3]);

        // Another body, or the same one a moment later, starts afresh.
        var other = new Vector3(6f, 6f, 0f);
        // Only 0.05 seconds after the last placing, so the distance of three units alone gives the
        // fresh start; below, the same spot gets it from a gap of 1.7 seconds.
        Assert.Equal(other, stagger.Place(other, 1.35f));
        Assert.Equal(spot, stagger.Place(spot, 3f));
    }

    [Fact]
    public void ABurnsTicksStayByTheirOwnerInsteadOfClimbing()
    {
        var stagger = new NumberStagger();
        var spot = new Vector3(3f, 6f, 0f);
        float highest = float.MinValue;
        // Keeps the highest of nine ticks, so a single climb fails the test. The limit of half a
        // row still allows sideways steps.
        for (int i = 0; i < 9; i++) highest = MathF.Max(highest, stagger.Place(spot, 1f + Enemy.DamageOverTimeTick * i).Y);
        Assert.True(highest <= spot.Y + NumberStagger.RowUp * 0.5f, $"a tick number climbed to {highest - spot.Y} over its spot");
    }
}
