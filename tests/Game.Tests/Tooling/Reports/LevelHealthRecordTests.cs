/*
 * Plays two levels on one engine, the first won and the second lost, and checks the health record
 * each leaves in LevelHealthLog and in the battle section of the report. Play starts a level from
 * the menu, Hit hurts the hero directly, and Battle reads the report at that moment. The log is
 * fetched once and must still receive the second record after the reload.
 */
using System.Text.Json;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class LevelHealthRecordTests
{
    /// <summary>
    /// Looks the hero up on each call, so it reaches the current one after a reload.
    /// </summary>
    private static void Hit(float damage) =>
        ((IDamageable)PlayerController.Instance!.playerHealthController!).GetDamage(damage, null, 0, 0);

    private static JsonElement Battle(FlowGame g)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) ReportSections.Of(g.engine).WriteObject(json);
        return JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty(BattleReport.Key);
    }

    private static void Play(FlowGame g)
    {
        g.SkipLoading();
        g.Tap(g.Find<Button>("PlayButton"));
        // The hero's health is refilled when the battle starts, a second after the press.
        g.Seconds(1.5f);
    }

    [Fact]
    public void EachLevelLeavesOneRecordOfItsFirstOutcomeAndLowPointThatOutlivesTheReload()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        Play(g);
        // Health goes 100 to 70, up to 90 with the healing and down to 85, so the low point stays
        // 70 although the hero ends higher.
        Hit(30f);
        ((IDamageable)PlayerController.Instance!.playerHealthController!).HealthRegen(20f);
        Hit(5f);
        Assert.Equal(70f, Battle(g).GetProperty("heroLowestHealth").GetSingle());
        g.Seconds(10f);
        var health = PlayerController.Instance.playerHealthController!;
        float endHealth = health.currentHealth;

        LevelManager.Instance!.LevelEnd();
        // The level is already won, so this later failure must neither add a record nor turn the
        // first into a loss.
        g.ui.Fail();
        var log = LevelHealthLog.Of(g.engine);
        var first = Assert.Single(log.levels);
        Assert.Equal((0, true, 70f, 100f), (first.levelIndex, first.won, first.lowestHealth, first.maxHealth));
        // 1.5 s in Play and 10 s of battle make about 11.5 s.
        Assert.InRange(first.seconds, 11.4f, 11.7f);
        Assert.Equal((35f, 20f), (first.damageTaken, first.healed));
        // Whatever regeneration the hero's tuning gives, the record accounts for every point of health.
        Assert.Equal(endHealth, 100f - first.damageTaken + first.healed + first.regenerated, 3);

        g.Seconds(2.5f);
        g.Tap(g.ui.claimNextLevelButton);
        g.Seconds(3.2f);
        Play(g);
        Assert.Equal(100f, Battle(g).GetProperty("heroLowestHealth").GetSingle());
        Hit(60f);
        // The two hits add up to 120, but the hero has 100 to lose, so damageTaken stops at 100.
        // No outcome is called here: the death itself closes the record.
        Hit(60f);

        Assert.Equal(2, log.levels.Count);
        var second = log.levels[1];
        Assert.Equal((1, false, 0f, 100f, 100f), (second.levelIndex, second.won, second.lowestHealth, second.maxHealth, second.damageTaken));
        var written = Battle(g).GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(new[] { true, false }, written.Select(l => l.GetProperty("won").GetBoolean()));
        Assert.Equal(new[] { 0, 1 }, written.Select(l => l.GetProperty("levelIndex").GetInt32()));
        Assert.Equal(70f, written[0].GetProperty("lowestHealth").GetSingle());
    }
}
