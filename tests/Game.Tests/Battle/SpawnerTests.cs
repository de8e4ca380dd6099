/*
 * Checks what EnemySpawners puts on the field for a level and chapter: which kinds, how many, with
 * how much health, when and where. Started builds the battle, sets the level and lets the spawner
 * choose its enemies; the test then sets Globals.chapterLevel and calls SpawnStart. That order
 * matters, because SpawnStart reads the chapter and works with the choice already made. Enemies
 * appear only after a pause of one second, so the tests run the game a little longer before they
 * read the manager's lists.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;
using static MarbleSiege.Game.Tests.Battle.TestContent;

namespace MarbleSiege.Game.Tests.Battle;

public class SpawnerTests
{
    /// <summary>A battle at level <paramref name="levelIndex"/> after the spawner picked its enemies.</summary>
    private static Battlefield Started(BattleContent content, int levelIndex = 0)
    {
        var field = new Battlefield(content);
        Globals.currentLevelIndex = levelIndex;
        field.level.currentLevel_set = field.level.LayoutFor(levelIndex);
        // The spawner makes its choice during this time, using the level index and layout set just
        // above.
        field.game.Seconds(1.1f);
        return field;
    }

    /// <summary>
    /// The factor is 2 plus an eighth per level: level index 4 gives 2.5 and 8 gives 3. It reaches
    /// 4 at 16 and stays there at 40.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(4, 2.5f)]
    [InlineData(8, 3f)]
    [InlineData(16, 4f)]
    [InlineData(40, 4f)]
    public void TheEscortHealthFactorRisesAnEighthPerLevelUpToFour(int levelIndex, float factor)
    {
        Started(Make(), levelIndex);
        Assert.Equal(factor, Globals.healthFactor, 4);
    }

    /// <summary>
    /// Only full groups of five levels count, so 7 gives one step and 14 gives two. Steps are
    /// added, not compounded: 1.3 rather than 1.3225.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1.15f)]
    [InlineData(7, 1.15f)]
    [InlineData(14, 1.3f)]
    public void WaveEnemiesGainFifteenPercentHealthEveryFiveLevels(int levelIndex, float factor)
    {
        Assert.Equal(factor, EnemySpawners.WaveHealthFactor(levelIndex), 4);
        // The second half checks that a spawned enemy really gets the factor: a base health of 10
        // becomes 11.5 at level index 5.
        var field = Started(Make(new[] { Layout(new[] { 1 }, new[] { 1 }), Layout(new[] { 1 }, new[] { 1 }), Layout(new[] { 1 }, new[] { 1 }) }), levelIndex);
        Globals.chapterLevel = 0;
        field.spawner.SpawnStart();
        field.game.Seconds(1.1f);
        Assert.Equal(10f * factor, field.manager.enemyList.Single().GetComponent<AIHealthController>()!.maxHealth, 3);
    }

    [Fact]
    public void TheBossKeepsItsOwnHealthWhateverTheLevel()
    {
        var field = Started(Make(), 7);
        Globals.chapterLevel = 1;
        field.spawner.SpawnStart();
        // Already true before the boss appears, since no time has passed since SpawnStart.
        Assert.True(Globals.bossActive);
        field.game.Seconds(1.1f);
        var boss = field.manager.bossList.Single();
        Assert.True(boss.isBoss);
        // At level index 7 a wave enemy would gain 15 percent, which would make this 230.
        Assert.Equal(200f, boss.GetComponent<AIHealthController>()!.maxHealth);
        Assert.True(field.parts.bossHealth.bossHealthSlider!.gameObject.activeSelf);
        Assert.False(field.spawner.wavePanelGO!.activeSelf);
    }

    [Theory]
    [InlineData(0, new[] { 0, 0 })]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 0, 0, 0, 0, 0, 1 })]
    public void TheChapterListRepeatsEachKindByItsCountInKindOrder(int chapter, int[] ids)
    {
        // The kind lists chapters counted from 1 and _count gives the number for each: two rats in
        // chapter 1, five in chapter 3. Chapter index 1 therefore has none, and index 2 has five
        // rats and one pig.
        var rats = Kind(EnemyType.Rat_Standard, 1, 3);
        rats._count = new[] { 2, 5 };
        var content = Make(null, Asset(rats, Kind(EnemyType.Pig_Standard, 3), Boss(EnemyType.Pig_Boss, 3)));
        var field = Started(content);
        Globals.chapterLevel = chapter;
        field.spawner.InLevelEnemyCheck_ID();
        Assert.Equal(ids, field.spawner.enemyIdList);
        // The boss is the third kind, so its id is 2; it goes into its own list and not among the
        // ordinary ids.
        Assert.Equal(chapter == 2 ? new[] { 2 } : new int[0], field.spawner.bossIdList);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void OnlyTheLastChapterSpawnsTheBoss(int chapter, bool boss)
    {
        var three = Layout(new[] { 1 }, new[] { 1 }, new[] { 1 });
        // Both kinds are listed for all three chapters, so it is the chapter's place in the layout
        // that decides. In the last one the boss comes alone, without the rat.
        var content = Make(new[] { three, three, three }, Asset(Kind(EnemyType.Rat_Standard, 1, 2, 3), Boss(EnemyType.Rat_Boss, 1, 2, 3)));
        var field = Started(content);
        Globals.chapterLevel = chapter;
        field.spawner.SpawnStart();
        field.game.Seconds(1.5f);
        Assert.Equal(boss, Globals.bossActive);
        var only = field.manager.enemyList.Single();
        Assert.Equal(boss, only.isBoss);
        Assert.Equal(boss ? EnemyType.Rat_Boss : EnemyType.Rat_Standard, only.enemyType);
    }

    [Fact]
    public void AnchorsAreUsedInTurnNearestFirstAndGiveTheirFollowPoints()
    {
        var many = Kind(EnemyType.Rat_Standard, 1);
        many._count = new[] { 11 };
        var content = Make(new[] { Layout(new[] { 11 }, new[] { 1 }), Layout(new[] { 1 }), Layout(new[] { 1 }) }, Asset(many, Boss(EnemyType.Rat_Boss, 2)));
        // Makes anchor 3 hand out follow point 1, so the test can tell the anchor's own number
        // from its pointID; anchor 2 keeps its own.
        content.anchors.anchors[3].pointID = 1;
        var field = Started(content);
        // Eleven enemies over 1.1 seconds come 0.1 apart, so all are out about 2 seconds after the
        // start, before the check at 3.
        field.spawner.waveDuration = 1.1f;
        Globals.chapterLevel = 0;
        field.spawner.SpawnStart();
        field.game.Seconds(3f);
        var list = field.manager.enemyList;
        // Every spawn point as often as in turn, the wave coming on with the nearest standing first.
        Assert.Equal(new[] { 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4 }, list.Select(e => e.spawnPointNO).Order());
        // Where each enemy will stand: its follow point plus its stop distance. The list is in
        // order of appearance, so these values must not fall.
        var stands = list.Select(e => e.followPosTR!.position.X + Enemy.ApproachStopDistance(e.stopDistanceFirst, e.spawnPointNO)).ToList();
        for (int i = 1; i < stands.Count; i++) Assert.True(stands[i] >= stands[i - 1], $"enemy {i} comes on to stand nearer than enemy {i - 1}");
        Assert.All(list.Where(e => e.spawnPointNO == 3), e => Assert.Same(field.hero.followPosParentList[1], e.followPosTR));
        Assert.All(list.Where(e => e.spawnPointNO == 2), e => Assert.Same(field.hero.followPosParentList[2], e.followPosTR));
    }

    [Fact]
    public void AWaveIsSpreadOverTheWaveDurationAfterAOneSecondPause()
    {
        var four = Kind(EnemyType.Rat_Standard, 1);
        four._count = new[] { 4 };
        var content = Make(new[] { Layout(new[] { 4 }, new[] { 1 }), Layout(new[] { 1 }), Layout(new[] { 1 }) }, Asset(four, Boss(EnemyType.Rat_Boss, 2)));
        var field = Started(content);
        field.spawner.waveDuration = 10f;
        Globals.chapterLevel = 0;
        float start = Time.time;
        field.spawner.SpawnStart();
        Assert.Equal("Wave 1/2", field.spawner.waveText!.text);
        // The totals are known as soon as SpawnStart returns, before any enemy is on the field.
        Assert.Equal(4, field.manager.totalEnemyCount_InWave);
        Assert.Equal(4f, field.manager.currentEnemyCapacityCount);
        var times = new List<float>();
        while (Time.time - start < 9f)
        {
            int before = field.manager.enemyList.Count;
            field.game.Frames(1);
            if (field.manager.enemyList.Count > before) times.Add(Time.time - start);
        }
        // The gap is the duration divided by the number of enemies, 10 / 4 = 2.5 seconds, counted
        // from the first one at 1 second.
        Assert.Equal(new[] { 1f, 3.5f, 6f, 8.5f }, times.Select(t => MathF.Round(t * 20f) / 20f));
    }

    /// <summary>
    /// The asset is the level index modulo the number of assets: 5 with two assets gives index 1, 7
    /// with three also gives 1.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 1)]
    [InlineData(2, 4, 0)]
    [InlineData(3, 7, 1)]
    public void EnemyAssetsAreUsedInTurnOverTheLevels(int assets, int levelIndex, int expected)
    {
        var list = new EnemiesSettings[assets];
        for (int i = 0; i < assets; i++) list[i] = Asset(Kind(EnemyType.Rat_Standard, 1), Boss(EnemyType.Rat_Boss, 1));
        var field = Started(Make(null, list), levelIndex);
        Assert.Same(list[expected], field.spawner.enemySettings);
    }

    [Fact]
    public void ABossChapterWithoutABossKindEndsInsteadOfStalling()
    {
        // Rats are listed for both chapters and no boss for either, so the last chapter finds no
        // boss to bring and bossActive must stay false.
        var content = Make(null, Asset(Kind(EnemyType.Rat_Standard, 1, 2)));
        var field = Started(content);
        Globals.chapterLevel = 1;
        Globals.chapterEndActive = false;
        field.spawner.SpawnStart();
        field.game.Seconds(1.5f);
        Assert.False(Globals.bossActive);
        Assert.False(field.level.levelEndCheck);
    }

    [Fact]
    public void WithoutAnchorsNoEnemyAppearsAndNothingBreaks()
    {
        var content = Make();
        // Cleared before Started builds the battle from this content. The 2 seconds below go past
        // the opening pause, so an enemy would have shown by then.
        content.anchors.anchors.Clear();
        var field = Started(content);
        Globals.chapterLevel = 0;
        field.spawner.SpawnStart();
        field.game.Seconds(2f);
        Assert.Empty(field.manager.enemyList);
    }
}
