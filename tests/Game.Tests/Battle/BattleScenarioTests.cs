/*
 * Plays the first chapter on the shipped content from level start to the next chapter's wave. The
 * steps build on one another: the wave walks in, attacks the hero, is killed through IDamageable,
 * and its end sends the hero onward. Waits are fixed spans of game time, so changed durations in
 * the battle can break the later checks.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;

namespace MarbleSiege.Game.Tests.Battle;

public class BattleScenarioTests
{
    [Fact]
    public void FromPlayToTheEndOfTheFirstChapterWithDamageThroughTheDamageInterface()
    {
        var field = new Battlefield(BattleContent.Load(ContentLoader.Default));
        field.level.LevelInit();
        field.game.Seconds(1f);
        // Cleared by hand before the battle starts; after the walk to the next chapter the game
        // must have cleared it itself.
        Globals.chapterEndActive = false;
        field.hero.BattleStart();
        field.spawner.SpawnStart();
        Assert.True(field.spawner.wavePanelGO!.activeSelf);
        Assert.Equal("Wave 1/7", field.spawner.waveText!.text);

        field.game.Seconds(1f + BattleBuilder.WaveDuration + 4f);
        int wave = field.manager.totalEnemyCount_InWave;
        Assert.Equal(wave, field.manager.enemyList.Count);
        Assert.All(field.manager.enemyList, e => Assert.True(e.hasArrived));

        // The enemies answer: a melee strike and a ranged shot reach the hero.
        field.manager.AllEnemyAttack(true);
        // The wait grows by half a second per enemy: a wave of 2 gets 1.5 + 1 + 1 = 3.5 s.
        field.game.Seconds(1.5f + 0.5f * wave + 1f);
        Assert.True(field.heroHealth.currentHealth < field.heroHealth.totalHealth);
        Assert.Single(field.turns.resets);

        var start = field.hero.transform.position;
        // Hits the first enemy in the list until it is gone, so one with more than 6 health takes
        // several rounds. The loop ends only because the dead leave enemyList.
        while (field.manager.enemyList.Count > 0)
        {
            var enemy = field.manager.enemyList[0];
            enemy.GetComponent<IDamageable>()!.GetDamage(6f, enemy.transform, 0, 0);
            field.game.Frames(1);
        }
        Assert.Equal(wave, field.manager.enemiesKilled);
        Assert.Equal(1, Globals.chapterLevel);
        Assert.True(field.level.waveCompleteTextGO!.activeSelf);
        field.game.Seconds(4.2f);
        // The walk to the next chapter moves the hero exactly 10 units along x.
        Assert.Equal(start.X + 10f, field.hero.transform.position.X, 3);
        field.game.Seconds(2f);
        Assert.Equal("Wave 2/7", field.spawner.waveText.text);
        Assert.NotEmpty(field.manager.enemyList);
        Assert.False(Globals.chapterEndActive);
    }
}
