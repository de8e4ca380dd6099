using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Weapons;

/// <summary>
/// Between its events (a shot, a hit, a tick), a battle in full swing allocates nothing frame after frame,
/// drawing included: enemies walking in, bars running down, burn and poison shown, shots in flight.
/// </summary>
public sealed class SteadyBattleAllocationTests
{
    [Fact]
    public void ABattleInFullSwingAllocatesNothingBetweenItsEvents()
    {
        var field = new WeaponsField();
        // Past the battle's opening second, when the spawner picks the level's enemies.
        field.Seconds(1.2f);
        var hero = field.hero.transform.position;
        var walkers = new List<Enemy>();
        for (int i = 0; i < 4; i++)
        {
            var enemy = field.Enemy(hero + new Vector3(14f + 2f * i, 0.4f * i, 0f), health: 1000f);
            // Far enough out and slow enough that the walk lasts the whole count, and far enough apart
            // that none waits behind another.
            enemy.stopDistanceFirst = 2f;
            enemy.fastMoveSpeed = 0.5f;
            walkers.Add(enemy);
        }
        var target = field.Enemy(hero + new Vector3(6f, 0f, 0f), health: 1e9f);
        field.Frames(2);
        foreach (var enemy in walkers)
        {
            enemy.status?.Add(StatusKind.burn, 3);
            enemy.status?.Add(StatusKind.poison, 2);
            enemy.fireParticle?.gameObject.SetActive(true);
        }
        var red = field.CannonAtHero<GunSystem>("fire");
        for (int i = 0; i < 12; i++)
            field.spawner.SpawnRedBall(red, red.projectileTR!, null, new Vector3(-3f + i * 0.1f, 0.5f, 0f), Quaternion.Identity,
                target.transform, 0.02f, 360f, 1f, 0f, 0f, 0f, false, 1f, 1f, 1);
        var recording = new FrameRecording(NullSurface.Instance);
        var planner = new LayerPlanner();
        void Frame()
        {
            field.Frames(1);
            recording.Begin();
            FrameDrawer.Draw(field.game.engine, recording);
            planner.Plan(recording);
        }
        for (int i = 0; i < 20; i++) Frame();
        // Each bar, its number shown, runs down over the first frames counted; the numbers it passes
        // have been shown before, as a long battle shows them all.
        for (int n = 0; n <= 1000; n++) MarbleSiege.Game.Content.Strings.Number(n);
        foreach (var enemy in walkers)
        {
            var bar = enemy.GetComponentInChildren<HealthBar>(includeInactive: true)!;
            bar.healthTextActive = true;
            bar.currentHealthText!.gameObject.SetActive(true);
            enemy.GetComponent<IDamageable>()!.GetDamage(100f, null, 0, 0);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(walkers, e => Assert.False(e.hasArrived, "still walking in"));
        Assert.All(walkers, e => Assert.Equal(900, e.GetComponentInChildren<HealthBar>()!.shownHealth));
        Assert.Equal(12, field.stats.inFlight.Count);
        Assert.Equal(0, allocated);
    }
}
