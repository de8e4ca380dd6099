using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Tests.Battle;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Pooling;

/// <summary>A fallen enemy comes back from the pool as the next of its kind: it must start exactly like a new copy.</summary>
public sealed class RenewedEnemyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnemyBackFromThePoolStartsExactlyLikeANewCopy(bool boss)
    {
        var field = new Battlefield();
        var pool = Pool.Current;
        var templates = field.spawner.enemyTemplates;
        var lived = new Dictionary<GameObject, GameObject>();
        for (int kind = 0; kind < templates.Length; kind++)
        {
            var template = templates[kind];
            if (template == null) continue;
            var enemy = pool.SpawnNew(template, field.hero.transform.position + new System.Numerics.Vector3(5f, kind * 0.1f, 0f), System.Numerics.Quaternion.Identity).GetComponent<Enemy>()!;
            enemy.followPosTR = field.hero.followPosParentList[0];
            enemy.GetComponent<AIHealthController>()!.maxHealth = 100f;
            if (boss)
            {
                enemy.isBoss = true;
                field.manager.bossList.Add(enemy);
            }
            field.manager.AddEnemyList(enemy);
            lived[template] = enemy.gameObject;
        }
        Assert.NotEmpty(lived);
        // A whole life: walking, a freeze, burn and poison ticking, hits, a turn, death and the fade.
        field.game.Seconds(1f);
        foreach (var go in lived.Values)
        {
            var enemy = go.GetComponent<Enemy>()!;
            enemy.IceActive(1);
            enemy.FireDamage(3, 1f);
            enemy.PoisonDamage(3, 1f);
            field.Hit(enemy, 10f);
            enemy.EnemyAttack();
        }
        field.game.Seconds(1.5f);
        foreach (var go in lived.Values) field.Hit(go.GetComponent<Enemy>()!, 1e6f);
        field.game.Seconds(Enemy.DeathRemovalSeconds + 0.5f);

        foreach (var (template, before) in lived)
        {
            Assert.False(before.Exists(), $"{template.name}: a fallen enemy reads as missing");
            var renewed = pool.SpawnNew(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            var fresh = Component.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            Assert.Same(before, renewed);
            Assert.Equal("", string.Join("\n", FreshCopyComparer.Differences(fresh, renewed)));
            // Started as well, both are still the same.
            field.game.Frames(1);
            Assert.Equal("", string.Join("\n", FreshCopyComparer.Differences(fresh, renewed)));
            // Out of the battle again, so the next pair finds the same free target slots.
            Component.Destroy(fresh);
            pool.Retire(renewed);
            field.game.Frames(1);
        }
    }
}
