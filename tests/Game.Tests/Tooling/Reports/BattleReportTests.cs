/*
 * Sets up a small battle with known damage and checks the figures that the battle section of the
 * engine report gives for it. Battlefield places enemies and deals the blows, ReportSections
 * writes the report, and the test reads the JSON under BattleReport.Key. The three enemies cover a
 * wounded one, an untouched boss and a dead one, and only the first two may be listed.
 */
using System.Text.Json;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Tests.Battle;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class BattleReportTests
{
    [Fact]
    public void TheReportListsTheHeroTheLivingEnemiesAndTheWaveCounters()
    {
        var field = new Battlefield();
        var rat = field.PlaceArrived(EnemyType.Rat_Elite, new Vector3(2f, 5f, 0f), health: 40f);
        field.PlaceArrived(EnemyType.Pig_Boss, new Vector3(3f, 5f, 0f), health: 200f, boss: true);
        var dead = field.PlaceArrived(EnemyType.Duck_Standard, new Vector3(4f, 5f, 0f));
        // 40 - 15 leaves the rat at 25. The hit comes before the ice, since the ice then gives the
        // rat an undamagedCount of 1.
        field.Hit(rat, 15f);
        rat.IceActive(1);
        // This blow kills the duck, which makes enemiesKilled 1 and takes the duck off the enemy
        // list.
        field.Hit(dead, 100f);
        field.HitHero(30f);
        // The wave counter is set by hand, as enemies placed directly on the field do not come
        // from a wave.
        field.manager.totalEnemyCount_InWave = 3;

        var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream)) ReportSections.Of(field.game.engine).WriteObject(json);
        var battle = JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty(BattleReport.Key);

        Assert.Equal(70f, battle.GetProperty("heroHealth").GetSingle());
        Assert.Equal(100f, battle.GetProperty("heroTotalHealth").GetSingle());
        Assert.Equal(70f, battle.GetProperty("heroLowestHealth").GetSingle());
        // No level has ended yet, so the list is present but empty.
        Assert.Empty(battle.GetProperty("levels").EnumerateArray());
        Assert.Equal("attack", battle.GetProperty("heroState").GetString());
        Assert.Equal(1, battle.GetProperty("enemiesKilled").GetInt32());
        Assert.Equal(3, battle.GetProperty("totalEnemyCount_InWave").GetInt32());
        var enemies = battle.GetProperty("enemies").EnumerateArray().ToList();
        // The survivors are expected in the order they were placed, and the index lookups below
        // rely on that.
        Assert.Equal(new[] { "Rat_Elite", "Pig_Boss" }, enemies.Select(e => e.GetProperty("enemyType").GetString()));
        Assert.Equal(25f, enemies[0].GetProperty("currentHealth").GetSingle());
        Assert.Equal(1, enemies[0].GetProperty("undamagedCount").GetInt32());
        Assert.True(enemies[1].GetProperty("isBoss").GetBoolean());
        Assert.Equal(3f, enemies[1].GetProperty("x").GetSingle());
    }
}
