/*
 * Plays whole levels in simulated time and checks how waves, chapters, upgrade offers, bosses,
 * wins, losses and saved progress follow each other. Playing sets up a level and brings up its
 * first wave, KillAll clears what is on the field, and the tests then wait and look at Globals,
 * the saved values and the recorded outcome. Clearing a wave leads to the next wave or, after the
 * last one, to the next chapter; the last chapter brings the boss, whose final death wins the
 * level. Progress lives in static Globals and in Prefs, so the order of setting values and calling
 * LevelInit matters.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tests.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Rig;
using MarbleSiege.Platform.Services;
using ObserverSystem;
using static MarbleSiege.Game.Tests.Battle.TestContent;

namespace MarbleSiege.Game.Tests.Battle;

public class LevelFlowTests
{
    /// <summary>
    /// A chapter with a single wave; in a layout each array is a chapter and each entry in it a
    /// wave.
    /// </summary>
    private static readonly int[] One = { 1 };

    private static BattleContent Levels(params int[][][] layouts) =>
        Make(layouts, Asset(Kind(EnemyType.Rat_Standard, 1, 2, 3, 4, 5, 6), Kind(EnemyType.Pig_Standard, 6), Boss(EnemyType.Rat_Boss, 1, 2, 3, 4, 5, 6)));

    /// <summary>A level started the way the game starts one: level data picked, the first wave asked for.</summary>
    private static Battlefield Playing(BattleContent content, out RecordingObserver outcome)
    {
        var field = new Battlefield(content);
        var subject = new GameObject("Screens").AddComponent<QuietSubject>();
        outcome = new GameObject("Outcome").AddComponent<RecordingObserver>();
        // Registration is done by hand on the next line, with this test's own subject, so the
        // observer must not look for one itself.
        outcome.registerAtStart = false;
        subject.RegisterObserver(outcome);
        field.level.outcomeSubject = subject;
        field.hero.outcomeSubject = subject;
        // LevelInit picks the level's data and has to come before SpawnStart, which asks for the
        // first wave. The waits around them let both finish, so callers find enemies on the field
        // when this returns.
        field.level.LevelInit();
        Globals.chapterEndActive = false;
        field.game.Seconds(1.1f);
        field.spawner.SpawnStart();
        field.game.Seconds(1.2f);
        return field;
    }

    /// <summary>
    /// A killed enemy leaves the list during the hit itself, so hitting the first entry again and
    /// again empties it. The loop relies on 10000 damage being deadly; an enemy that survived would
    /// be hit until it fell.
    /// </summary>
    private static void KillAll(Battlefield field)
    {
        while (field.manager.enemyList.Count > 0) field.Hit(field.manager.enemyList[0], 10000f);
    }

    [Fact]
    public void AChapterOfThreeWavesSpawnsTheSecondAndThirdThenEnds()
    {
        var chapters = Layout(new[] { 1, 1, 1 }, One, One);
        var field = Playing(Levels(chapters, chapters, chapters), out _);
        // Clearing waves one and two raises waveLevel to 1 and 2 and leaves the chapter alone, and
        // one new enemy is there within 1.2 seconds. The third clear sets the wave back to 0 and
        // moves the chapter to 1.
        for (int wave = 1; wave <= 2; wave++)
        {
            KillAll(field);
            Assert.Equal(wave, Globals.waveLevel);
            Assert.Equal(0, Globals.chapterLevel);
            field.game.Seconds(1.2f);
            Assert.Single(field.manager.enemyList);
        }
        KillAll(field);
        Assert.Equal(0, Globals.waveLevel);
        Assert.Equal(1, Globals.chapterLevel);
        Assert.True(Globals.chapterEndActive);
        Assert.True(field.level.waveCompleteTextGO!.activeSelf);
    }

    [Fact]
    public void LevelIndexFivePlaysTheThirdLayout()
    {
        // The layouts have two, three and four chapters so that they can be told apart. Index 5
        // wraps around the three of them, 5 % 3 = 2, while currentLevelIndex keeps the full 5 and
        // the label shows the saved level plus one.
        var content = Levels(Layout(One, One), Layout(One, One, One), Layout(One, One, One, One));
        var field = new Battlefield(content);
        int announced = -1;
        field.level.levelStarted += id => announced = id;
        Prefs.SetInt(SaveKeys.LevelIndex, 5);
        Prefs.SetInt(SaveKeys.Level, 5);
        field.level.LevelInit();
        Assert.Same(content.levels.level_set[2], field.level.currentLevel_set);
        Assert.Equal("Level 6", field.level.levelText!.text);
        Assert.Equal(6, announced);
        Assert.Equal(5, Globals.currentLevelIndex);
    }

    /// <summary>
    /// The offer comes when the number of cleared chapters is a multiple of three: clearing index 2
    /// makes 3 and index 5 makes 6, but index 0 makes 1 and index 4 makes 5.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheUpgradeOfferOpensBeforeEveryThirdChapter(int cleared, bool offered)
    {
        // Seven chapters, so that even after clearing index 5 another remains and the level is not
        // won instead.
        var chapters = Layout(One, One, One, One, One, One, One);
        var field = Playing(Levels(chapters, chapters, chapters), out _);
        Globals.chapterLevel = cleared;
        field.spawner.InLevelEnemyCheck_ID();
        float start = Time.time;
        KillAll(field);
        Assert.Equal(cleared + 1, Globals.chapterLevel);
        // Nothing may open before 4 seconds. Just after that comes either the offer or the
        // returned turn, not both, and the chapter end itself lasts until about 6 seconds.
        field.game.Seconds(3.9f);
        Assert.Empty(field.offers.opened);
        Assert.Empty(field.turns.resets);
        field.game.Seconds(0.2f);
        Assert.Equal(offered ? 1 : 0, field.offers.opened.Count);
        Assert.Equal(offered ? 0 : 1, field.turns.resets.Count);
        if (offered) Assert.Equal(3, field.offers.randomCount);
        Assert.True(Globals.chapterEndActive);
        field.game.Seconds(2f);
        Assert.False(Globals.chapterEndActive);
        Assert.InRange(Time.time - start, 6f, 6.2f);
    }

    [Fact]
    public void TheHeroWalksTenUnitsRightBetweenTwoAndFourSeconds()
    {
        var chapters = Layout(One, One, One);
        var field = Playing(Levels(chapters, chapters, chapters), out _);
        var start = field.hero.transform.position;
        KillAll(field);
        field.game.Seconds(1.9f);
        Assert.Equal(start, field.hero.transform.position);
        field.game.Seconds(1.1f);
        // At 3 seconds the walk is halfway, so about 5 of the 10 units are done; the range leaves
        // room for easing and frame steps.
        Assert.InRange(field.hero.transform.position.X - start.X, 3f, 7f);
        Assert.Equal(RigState.Run, field.hero.Character!.state);
        field.game.Seconds(1.2f);
        Assert.Equal(start.X + 10f, field.hero.transform.position.X, 3);
        Assert.Equal(RigState.Idle, field.hero.Character.state);
    }

    [Fact]
    public void TheBestScoreOnlyRises()
    {
        var chapters = Layout(One, One, One, One);
        var field = Playing(Levels(chapters, chapters, chapters), out _);
        KillAll(field);
        // Gives the hero's walk time to end and the next chapter's enemies time to appear before
        // they are killed.
        field.game.Seconds(5.3f);
        KillAll(field);
        Assert.Equal(2, Prefs.GetInt(SaveKeys.BestScore(0)));
        // Going back to the first chapter makes the next clear worth 1, which must not replace the
        // saved 2.
        Globals.chapterLevel = 0;
        field.game.Seconds(5.3f);
        KillAll(field);
        Assert.Equal(2, Prefs.GetInt(SaveKeys.BestScore(0)));
    }

    [Fact]
    public void EscortsDoNotEndTheBossWaveButTheBossTakesThemWithItAndWins()
    {
        // A level of one chapter makes that chapter the last, so the boss arrives with the first
        // wave.
        var chapters = Layout(One);
        var field = Playing(Levels(chapters, chapters, chapters), out var outcome);
        var boss = field.manager.bossList.Single();
        var escorts = new[]
        {
            field.PlaceArrived(EnemyType.Rat_Standard, boss.transform.position + new Vector3(1f, 0f, 0f)),
            field.PlaceArrived(EnemyType.Rat_Standard, boss.transform.position + new Vector3(2f, 0f, 0f)),
            field.PlaceArrived(EnemyType.Rat_Standard, boss.transform.position + new Vector3(3f, 0f, 0f)),
        };
        // The escorts were placed by hand and the spawner knows nothing of them, so the count is
        // set to match: one boss and three escorts.
        field.manager.currentEnemyCapacityCount = 4f;
        field.Hit(escorts[0], 100f);
        Assert.True(Globals.bossActive);
        Assert.Equal(3, field.manager.enemyList.Count);
        Assert.True(field.level.levelEndCheck);
        field.Hit(boss, 10000f);
        Assert.False(Globals.bossActive);
        Assert.Empty(field.manager.enemyList);
        Assert.False(escorts[1].enemyAlive);
        Assert.False(escorts[2].enemyAlive);
        // One escort and the boss were each counted off, 4 - 1 - 1 = 2. The two escorts that fell
        // with the boss leave the list without lowering this count.
        Assert.Equal(2f, field.manager.currentEnemyCapacityCount);
        Assert.Equal(new[] { NotificationType.Win }, outcome.heard);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.LevelIndex));
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Level));
        Assert.False(field.parts.bossHealth.bossHealthSlider!.gameObject.activeSelf);
    }

    [Fact]
    public void ABossChapterOfTwoWavesBringsASecondBoss()
    {
        var chapters = Layout(new[] { 1, 1 });
        var field = Playing(Levels(chapters, chapters, chapters), out var outcome);
        field.Hit(field.manager.bossList.Single(), 10000f);
        // The first boss's death ends a wave, not the level: no win is reported, and a second boss
        // arrives as wave 1.
        Assert.Empty(outcome.heard);
        Assert.Equal(1, Globals.waveLevel);
        field.game.Seconds(1.2f);
        Assert.True(Globals.bossActive);
        field.Hit(field.manager.bossList.Single(), 10000f);
        Assert.Equal(new[] { NotificationType.Win }, outcome.heard);
    }

    [Fact]
    public void ALateDeathAfterTheWinChangesNothing()
    {
        var chapters = Layout(One);
        var field = Playing(Levels(chapters, chapters, chapters), out var outcome);
        field.Hit(field.manager.bossList.Single(), 10000f);
        // Calling the check again after the win must not report it twice or move on another level,
        // so the index stays 1 and does not become 2.
        field.level.FinishCheck();
        Assert.Equal(new[] { NotificationType.Win }, outcome.heard);
        Assert.Equal(1, Globals.currentLevelIndex);
    }

    [Fact]
    public void RestartingAfterALossReplaysTheSameLevelFromItsFirstChapter()
    {
        var chapters = Layout(One, One, One);
        var field = Playing(Levels(chapters, chapters, chapters), out var outcome);
        // The save is changed after the battle has begun, so currentLevelIndex being 1 at the end
        // shows that LevelInit read it afresh. A loss must leave the level and its best score as
        // they were.
        Prefs.SetInt(SaveKeys.LevelIndex, 1);
        Prefs.SetInt(SaveKeys.Level, 1);
        Prefs.SetInt(SaveKeys.BestScore(1), 2);
        KillAll(field);
        field.HitHero(10000f);
        Assert.Equal(new[] { NotificationType.Fail }, outcome.heard);
        field.game.LoadAtEndOfFrame(GameTestEngine.FirstScene);
        // Chapter and wave are static and outlive the scene, so they are put back to the start
        // before the level is set up again.
        Globals.chapterLevel = 0;
        Globals.waveLevel = 0;
        field.level.LevelInit();
        Assert.Equal(1, Prefs.GetInt(SaveKeys.LevelIndex));
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Level));
        Assert.Equal(2, Prefs.GetInt(SaveKeys.BestScore(1)));
        Assert.Equal(1, Globals.currentLevelIndex);
        Assert.True(field.hero.playerAlive);
    }

    [Fact]
    public void TheProgressBarMovesTowardsTheShareOfTheWaveKilled()
    {
        var two = Kind(EnemyType.Rat_Standard, 1);
        two._count = new[] { 2 };
        var content = Make(new[] { Layout(new[] { 2 }, One), Layout(One), Layout(One) }, Asset(two, Boss(EnemyType.Rat_Boss, 2)));
        var field = Playing(content, out _);
        // Waits out the whole spawning of the wave, so that both enemies are present and one kill
        // is exactly half.
        field.game.Seconds(BattleBuilder.WaveDuration);
        Assert.Equal(2, field.manager.enemyList.Count);
        field.Hit(field.manager.enemyList[0], 100f);
        field.game.Seconds(1.1f);
        // The bar glides towards 1 / 2 and may still be a little short of it after 1.1 seconds,
        // but it must not overshoot.
        Assert.InRange(field.level.waveProgress!.value, 0.45f, 0.5f);
    }
}
