/*
 * Runs a crowded boss fight and fails if its frames allocate managed memory. Thirty enemies are
 * placed by hand on the shipped battle, hit, and given ice, fire or poison; after two seconds to
 * settle, 600 frames are measured. The frame time is only written to the test output, with no
 * limit on it.
 */
using System.Diagnostics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using Xunit.Abstractions;

namespace MarbleSiege.Game.Tests.Battle;

public class BattleBenchmarkTests
{
    private readonly ITestOutputHelper output;

    public BattleBenchmarkTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void ABossFightWithThirtyEnemiesAllocatesNothingPerFrame()
    {
        var field = new Battlefield(BattleContent.Load(ContentLoader.Default));
        field.level.LevelInit();
        field.game.Seconds(1.1f);
        Globals.chapterEndActive = false;
        field.hero.BattleStart();
        field.parts.bossHealth.ShowSlider();
        var types = Enum.GetValues<EnemyType>();
        var enemies = new List<Enemy>();
        for (int i = 0; i < 30; i++)
        {
            // Three rows of ten: i = 13 gives (1.4, 3.7), and Place adds 8 to x, so the enemies
            // start to the right and walk in.
            var at = new Vector3(-1f + (i % 10) * 0.8f, 3f + (i / 10) * 0.7f, 0f);
            enemies.Add(field.Place(types[i % types.Length], at + new Vector3(8f, 0f, 0f), i % 5, health: 500f, boss: i == 0));
        }
        field.game.Frames(2);
        for (int i = 0; i < enemies.Count; i++)
        {
            // 5 of 500 health starts the hit reactions without killing anyone, which the final
            // count of 30 relies on.
            field.Hit(enemies[i], 5f);
            if (i % 3 == 0) enemies[i].IceActive(1);
            // Null for the iced third, and for an enemy without that particle, both of which are
            // skipped.
            var effect = i % 3 == 1 ? enemies[i].fireParticle : i % 3 == 2 ? enemies[i].poisonParticle : null;
            if (effect == null) continue;
            effect.loop = true;
            effect.loopInterval = 0.3f;
            effect.gameObject.SetActive(true);
            effect.Play();
        }
        field.game.Seconds(2f);
        const int frames = 600;
        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        field.game.Frames(frames);
        clock.Stop();
        // Taken before WriteLine, whose formatted text allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"30 enemies: {clock.Elapsed.TotalMilliseconds / frames:0.000} ms per frame, {allocated} bytes over {frames} frames");
        Assert.Equal(30, field.manager.enemyList.Count);
        Assert.Equal(0, allocated);
    }
}
