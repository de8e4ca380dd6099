/*
 * Plays one attack from pointer click to enemy health, with battle, weapons and board built into
 * the same scene. The scene callback builds them in that order because the weapons need the
 * battle's bullet spawner and the board needs the weapons' GunFor to give its balls their cannons.
 * The captured locals carry the parts out to the test, which places one enemy by hand, lays out
 * the board, clicks a ball and waits for the damage.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tests.Battle;
using MarbleSiege.Game.Tests.Puzzle;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Weapons;

/// <summary>The battle, the board and the weapons together, played through clicks on the screen.</summary>
public sealed class BattleScenarioTests
{
    [Fact]
    public void ClickingABallArmsItsCannonAndTheEnemyTakesItsDamage()
    {
        BattleParts battle = null!;
        WeaponParts weapons = null!;
        PuzzleGenerator board = null!;
        var kinds = ContentLoader.Default.Load<KindsContent>(KindsContent.FileName);
        var boards = BoardStage.Boards(BoardStage.Board("lane", BoardStage.Slot(0, 0f, -3.5f, 0f, 3.5f)));
        var game = new GameTestEngine(scene =>
        {
            battle = BattleShowcase.Build(scene, TestContent.Make(), drive: false);
            weapons = WeaponsBuilder.Build(battle.bulletSpawner);
            WeaponsBuilder.ArmEnemies(weapons, battle.spawners.enemyTemplates);
            board = BoardBuilder.Build(null, WorldLayout.BoardCentre, kinds, boards, weapons.GunFor);
        });
        Globals.chapterEndActive = false;
        game.Frames(1);
        var hero = battle.hero;
        hero.BattleStart();
        var enemyGO = Component.Instantiate(battle.spawners.enemyTemplates[(int)EnemyType.Rat_Standard]!, hero.transform.position + new Vector3(4f, 0f, 0f), Quaternion.Identity);
        var enemy = enemyGO.GetComponent<Enemy>()!;
        enemyGO.GetComponent<AIHealthController>()!.maxHealth = 100f;
        enemy.followPosTR = hero.followPosParentList[0];
        enemy.stopDistanceFirst = 1000f;
        battle.playerManager.AddEnemyList(enemy);
        AttackSequenceManager.Instance!.AttackCountInit();
        board.PuzzleGenerate();
        game.Seconds(0.5f);

        var ball = board.currentPuzzle!._BallSplineList[0].currentBallItem!;
        var cannon = ball.gun!;
        // The click is aimed through the camera, so it lands on the ball wherever the board sits
        // on the screen.
        var screen = Camera.main!.WorldToScreenPoint(ball.transform.position);
        game.engine.input.PressPointer(new Vector2(screen.X, screen.Y));
        // A frame runs between press and release so that the game meets them as two separate
        // steps.
        game.Frames(1);
        game.engine.input.ReleasePointer(new Vector2(screen.X, screen.Y));
        var health = enemyGO.GetComponent<AIHealthController>()!;
        // Stops at the first change of health, so one hit is measured; with no hit it gives up
        // after 600 frames and the health check below fails.
        for (int i = 0; i < 600 && health.currentHealth == 100f; i++) game.Frames(1);

        Assert.Contains(cannon, weapons.cannons.Values);
        Assert.Equal(100f - cannon.prjectileDamage, health.currentHealth, 3);
        Assert.Equal(1, weapons.spawner.stats.hits);
    }
}
