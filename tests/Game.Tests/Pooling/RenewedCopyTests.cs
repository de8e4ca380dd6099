/*
 * Puts used objects back into play through `Pool.SpawnNew` and compares each with a plain
 * `Component.Instantiate` of the same template, expecting `FreshCopyComparer` to list no
 * difference. One test gets its used objects from a level played by a bot, the other puts one
 * enemy per template through a scripted fight. Both read `Pool.Current` only after the game or
 * battlefield has been built. A comparison counts only when the pool really reused something, so
 * each test has its own check for that.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Tests.Battle;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Pooling;

/// <summary>
/// Fallen enemies, sunk balls, closed holes, spent cannons and replaced boards come back from the pool as
/// the next of their kind: each must start exactly like a new copy of its template.
/// </summary>
public sealed class RenewedCopyTests
{
    [Fact]
    public void EverythingThePoolRenewsInAPlayedLevelStartsExactlyLikeANewCopy()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        var bot = Bots.Create(Bots.Careful, 7);
        // Two chapters played by the bot: enemies fall, balls sink, cannons fire and boards are replaced.
        for (int frame = 0; frame < 45 * 60; frame++)
        {
            // The bot acts before each frame, so its input is handled in that same step; 45 * 60
            // makes 2700 steps.
            bot(g.engine);
            g.Frames(1);
        }
        var generator = PuzzleGenerator.Instance!;
        var kinds = generator.itemPoolSettings;
        var templates = new List<GameObject>();
        foreach (var board in generator.CandidateBoards()) templates.Add(board.gameObject);
        foreach (var ball in kinds.itemBallList)
        {
            templates.Add(ball.gameObject);
            // A cannon has a template of its own, reached through its ball; balls without one add
            // only themselves.
            if (ball.gun != null) templates.Add(ball.gun.gameObject);
        }
        foreach (var hole in kinds.holeList) templates.Add(hole.gameObject);
        foreach (var enemy in EnemySpawners.Instance!.enemyTemplates)
            if (enemy != null) templates.Add(enemy);

        var pool = Pool.Current;
        var renewedKinds = new HashSet<string>();
        foreach (var template in templates)
        {
            // `created` is read before the spawn to tell reuse from creation. If it has grown, the
            // pool had no used object of this template, and comparing two new copies would prove
            // nothing, so the template is skipped.
            int made = pool.created;
            var renewed = pool.SpawnNew(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            if (pool.created != made) continue;
            var fresh = Component.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            // Joining the differences into one string makes a failure print all of them instead of
            // a bare count.
            Assert.Equal("", string.Join("\n", FreshCopyComparer.Differences(fresh, renewed)));
            renewedKinds.Add(Kind(template));
        }
        // Guards against a pass by skipping: at least one template of each kind must have been
        // reused. `Order` sorts the names, so the expected array has to stay alphabetical.
        Assert.Equal(new[] { "ball", "board", "cannon", "enemy", "hole" }, renewedKinds.Order().ToArray());
    }

    /// <summary>
    /// Sorts a template by the first component found on it. A cannon is known only by lacking the
    /// other four, so a new kind of template needs a branch here or it is counted as a cannon.
    /// </summary>
    private static string Kind(GameObject template) =>
        template.GetComponent<PuzzleArea>() != null ? "board"
        : template.GetComponent<BallItem>() != null ? "ball"
        : template.GetComponent<Hole>() != null ? "hole"
        : template.GetComponent<Enemy>() != null ? "enemy"
        : "cannon";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnemyBackFromThePoolStartsExactlyLikeANewCopy(bool boss)
    {
        var field = new Battlefield();
        var pool = Pool.Current;
        var templates = field.spawner.enemyTemplates;
        // Keeps the object that lived for each template, so that the pool can later be shown to
        // return that very object.
        var lived = new Dictionary<GameObject, GameObject>();
        for (int kind = 0; kind < templates.Length; kind++)
        {
            var template = templates[kind];
            if (template == null) continue;
            // Enemies stand 5 to the side of the hero and 0.1 apart in height by index, so index 3
            // is 0.3 up.
            var enemy = pool.SpawnNew(template, field.hero.transform.position + new System.Numerics.Vector3(5f, kind * 0.1f, 0f), System.Numerics.Quaternion.Identity).GetComponent<Enemy>()!;
            enemy.followPosTR = field.hero.followPosParentList[0];
            // With a maximum of 100, the later hit of 10 is only a tenth, while the final 1e6 is
            // far more than any enemy here can hold.
            enemy.GetComponent<AIHealthController>()!.maxHealth = 100f;
            if (boss)
            {
                enemy.isBoss = true;
                field.manager.bossList.Add(enemy);
            }
            field.manager.AddEnemyList(enemy);
            lived[template] = enemy.gameObject;
        }
        // If all templates were null, the loops below would have nothing to check and the test
        // would pass.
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
        // Waits half a second beyond the removal time, so the fallen enemies are back in the pool
        // before it is asked for them.
        field.game.Seconds(Enemy.DeathRemovalSeconds + 0.5f);

        foreach (var (template, before) in lived)
        {
            Assert.False(before.Exists(), $"{template.name}: a fallen enemy reads as missing");
            var renewed = pool.SpawnNew(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            var fresh = Component.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            // The same reference proves reuse directly, where the bot test has to rely on the
            // creation counter.
            Assert.Same(before, renewed);
            Assert.Equal("", string.Join("\n", FreshCopyComparer.Differences(fresh, renewed)));
            // Both copies leave the battle and a frame passes before the next template, so one
            // pair cannot influence the comparison of the next.
            Component.Destroy(fresh);
            pool.Retire(renewed);
            field.game.Frames(1);
        }
    }
}
