/*
 * Checks the enemies' answering turn, the hero's weapon loadout, the poses and gestures of Player,
 * and the start of a battle. The turn tests place melee enemies, call AllEnemyAttack and step the
 * game, reading each enemy's step count and the times TurnRecorder noted for the turn coming back.
 * Globals.chapterEndActive decides whether it comes back at all, so each test that expects it sets
 * the flag to false first. The loadout and pose tests build a bare Player by hand and look at the
 * result at once, without running frames.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Battle;

public class HeroTests
{
    /// <summary>
    /// Places rats one unit apart that deal no damage, so the hero's health plays no part, and
    /// clears chapterEndActive so that the turn can come back.
    /// </summary>
    private static Battlefield WithMeleeEnemies(int count, out List<Enemy> enemies)
    {
        var field = new Battlefield();
        Globals.chapterEndActive = false;
        enemies = new List<Enemy>();
        for (int i = 0; i < count; i++)
            enemies.Add(field.PlaceArrived(EnemyType.Rat_Standard, new Vector3(1f + i, 3.9f, 0f), damage: 0f));
        return field;
    }

    /// <summary>Steps until <paramref name="until"/> seconds after the start, noting when each enemy first acted.</summary>
    private static float[] ActionTimes(Battlefield field, List<Enemy> enemies, float start, float until)
    {
        // A time of -1 means the enemy has not acted. Stepping one frame at a time keeps each
        // noted time within a frame of the real one.
        var times = new float[enemies.Count];
        Array.Fill(times, -1f);
        while (Time.time - start < until)
        {
            field.game.Frames(1);
            for (int i = 0; i < enemies.Count; i++)
                if (times[i] < 0f && enemies[i].moveStepCurrentCount > 0) times[i] = Time.time - start;
        }
        return times;
    }

    [Fact]
    public void ThreeEnemiesActHalfASecondApartAfterTheOpeningAndTheTurnComesBackAtThree()
    {
        var field = WithMeleeEnemies(3, out var enemies);
        float start = Time.time;
        field.manager.AllEnemyAttack(true);
        var times = ActionTimes(field, enemies, start, 3.2f);
        // Rounding to a twentieth of a second absorbs the frame length. The opening takes 1.5
        // seconds and each enemy 0.5, so three of them hand the turn back at 1.5 + 3 × 0.5 = 3.0.
        Assert.Equal(new[] { 1.5f, 2.0f, 2.5f }, times.Select(t => MathF.Round(t * 20f) / 20f));
        Assert.Equal(3.0f, MathF.Round((field.turns.resets.Single() - start) * 20f) / 20f);
    }

    [Fact]
    public void WithNoEnemiesTheTurnComesBackAfterTheOpening()
    {
        var field = new Battlefield();
        Globals.chapterEndActive = false;
        float start = Time.time;
        field.manager.AllEnemyAttack(true);
        field.game.Seconds(2f);
        Assert.Equal(1.5f, MathF.Round((field.turns.resets.Single() - start) * 20f) / 20f);
    }

    [Fact]
    public void NoTurnWhenTheLastWeaponLetsNoEnemyAnswer()
    {
        var field = WithMeleeEnemies(1, out var enemies);
        // With false the call starts nothing: the enemy takes no step and no reset is recorded,
        // even after 3 seconds.
        field.manager.AllEnemyAttack(false);
        field.game.Seconds(3f);
        Assert.Equal(0, enemies[0].moveStepCurrentCount);
        Assert.Empty(field.turns.resets);
    }

    [Fact]
    public void AChapterEndingDuringTheTurnKeepsTheTurnFromComingBack()
    {
        var field = WithMeleeEnemies(1, out _);
        // Must follow WithMeleeEnemies, which sets the flag to false.
        Globals.chapterEndActive = true;
        field.manager.AllEnemyAttack(true);
        field.game.Seconds(3f);
        Assert.Empty(field.turns.resets);
    }

    [Fact]
    public void AnEnemyDyingMidTurnMakesTheNextOneBeSkipped()
    {
        var field = WithMeleeEnemies(3, out var enemies);
        float start = Time.time;
        field.manager.AllEnemyAttack(true);
        // Falls between the first enemy's action at 1.5 and the next at 2.0. After the kill the
        // third enemy acts at 2.0, and the second, though alive, is still at -1 when 3.2 seconds
        // are over.
        field.game.Seconds(1.75f);
        field.Hit(enemies[0], 100f);
        var times = ActionTimes(field, enemies, start, 3.2f);
        Assert.Equal(-1f, times[1]);
        Assert.Equal(2.0f, MathF.Round(times[2] * 20f) / 20f);
    }

    private static List<GunSystem> Guns(Battlefield field, params float[] damages)
    {
        var guns = new List<GunSystem>();
        foreach (float d in damages)
        {
            var gun = GameObject.CreateTemplate("Gun " + d).AddComponent<TestGun>();
            gun.prjectileDamage = d;
            guns.Add(gun);
        }
        return guns;
    }

    /// <summary>
    /// Of 5, 8, 8 the first 8 goes to the hand and the other joins the 5 on the mount, in list
    /// order. When all damages are 0 no gun counts as strongest and all are mounted; a single gun
    /// goes to the hand and leaves the mount empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 8f, 8f }, 1, new[] { 5f, 8f })]
    [InlineData(new[] { 0f, 0f, 0f }, -1, new[] { 0f, 0f, 0f })]
    [InlineData(new[] { 3f }, 0, new float[0])]
    public void CreateGunPutsTheFirstStrongestIntoTheHandAndTheRestOnTheMount(float[] damages, int heldIndex, float[] mounted)
    {
        var field = new Battlefield();
        var player = new GameObject("Player").AddComponent<Player>();
        var loadout = player.gameObject.AddComponent<HeroLoadout>();
        var hand = GameObject.Create("Hand", player.transform);
        var mount = GameObject.Create("Mount", player.transform);
        var handGO = new GameObject("Hand 4");
        var swing = handGO.AddComponent<HandAttackAnimation>();
        for (int i = 0; i < 3; i++) player.handListGO.Add(new GameObject("Hand " + i));
        // Becomes index 3 of the list, matching the 3 passed to CreateGun; the held gun must pick
        // up the swing from this entry.
        player.handListGO.Add(handGO);
        var guns = Guns(field, damages);

        loadout.CreateGun(hand.transform, mount.transform, guns, 3);

        var inHand = loadout.currentGuns.Where(g => g.transform.parent == hand.transform).ToList();
        var onMount = loadout.currentGuns.Where(g => g.transform.parent == mount.transform).Select(g => g.prjectileDamage);
        Assert.Equal(mounted, onMount);
        if (heldIndex < 0)
        {
            Assert.Empty(inHand);
            return;
        }
        var held = Assert.Single(inHand);
        // An instantiated gun carries the suffix " (Clone)", which is removed before comparing it
        // with its template.
        Assert.Equal(guns[heldIndex].name, held.name.Replace(" (Clone)", ""));
        Assert.True(held.strongestWeapon);
        Assert.Same(swing, held.handAttackAnimation);
        Assert.Equal(3, swing.handID);
    }

    /// <summary>
    /// The gesture number rises as the ratio falls, and exactly 75 percent already belongs to
    /// gesture 2. A total of 0 gives the last gesture instead of failing.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 0)]
    [InlineData(80f, 100f, 1)]
    [InlineData(75f, 100f, 2)]
    [InlineData(50f, 100f, 3)]
    [InlineData(30f, 100f, 3)]
    [InlineData(20f, 100f, 4)]
    [InlineData(0f, 0f, 4)]
    public void HealthRatioPicksTheGesture(float current, float total, int gesture)
    {
        Assert.Equal(gesture, Player.GestureFor(current, total));
    }

    /// <summary>
    /// The player stands at the origin, so the sign of X decides the side; straight ahead, at 0,
    /// counts as left.
    /// </summary>
    [Theory]
    [InlineData(3f, "attackright")]
    [InlineData(0f, "attackleft")]
    [InlineData(-2f, "attackleft")]
    public void AttackPoseFollowsTheSideOfTheEnemy(float enemyX, string trigger)
    {
        var field = new Battlefield();
        var go = new GameObject("Player");
        var player = go.AddComponent<Player>();
        player.characterAnim = go.AddComponent<Animator>();
        for (int i = 0; i < 4; i++) player.handListGO.Add(GameObject.Create("Hand " + i, go.transform));
        var target = new GameObject("Target").transform;
        target.position = new Vector3(enemyX, 0f, 0f);
        player.AttackAnim(target);
        Assert.True(player.characterAnim.IsTriggerSet(trigger));
        Assert.False(player.attackAnimActive);
    }

    [Fact]
    public void GunInitialCountsTheAttackAndFiresTheCopyATenthOfASecondLater()
    {
        var field = new Battlefield();
        var template = Guns(field, 4f)[0];
        field.hero.GunInitial(template);
        var copy = field.hero.gunPosTR!.gameObject.GetComponentInChildren<TestGun>()!;
        // The copy exists at once but has not fired. It fires within the next 0.15 seconds, and
        // the template itself never does.
        Assert.Equal(0, copy.shots);
        field.game.Seconds(0.15f);
        Assert.Equal(1, copy.shots);
        Assert.Equal(0, ((TestGun)template).shots);
    }

    [Fact]
    public void BattleStartRefillsHealthAndDropsArmour()
    {
        var field = new Battlefield();
        // Both start from values that BattleStart must overwrite: health back to the full 100 and
        // armour to 0.
        field.heroHealth.currentHealth = 20f;
        field.heroHealth.currentArmor = 15f;
        field.hero.BattleStart();
        Assert.Equal(100f, field.heroHealth.currentHealth);
        Assert.Equal(0f, field.heroHealth.currentArmor);
        Assert.True(field.hero.healthBarGO!.activeSelf);
    }
}
