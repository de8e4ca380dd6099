/*
 * Builds the battle showcase with its weapons, sets three enemies before the hero and fires the
 * cannons one after another, saving a picture at a chosen moment of each shot. Fire makes a gun at
 * the hero's gun position and shoots at once; Shot saves the canvas and fails the test if it
 * can't. The steps share one running battle, so a changed wait shifts what the later pictures
 * show. Only the saves and the number of hits are asserted, the looks are left to whoever opens
 * the pictures.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

/// <summary>Draws each cannon's ball landing, a lightning chain and a critical number in a real window, and keeps the pictures.</summary>
public class WeaponsRenderTests
{
    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [SkippableFact]
    public void EveryColourLandsWithItsOwnEffect()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        Directory.CreateDirectory(Screenshots);
        var engine = new Engine(new EngineOptions { seed = 5, logToConsole = false, rethrowExceptions = true });
        // Both are filled by the scene's builder below, so they can be used only after
        // LoadSceneNow.
        BattleParts parts = null!;
        WeaponParts weapons = null!;
        engine.scenes.Register(BattleShowcase.Name, scene =>
        {
            parts = BattleShowcase.Build(scene, BattleContent.Load(ContentLoader.Default), drive: false);
            weapons = WeaponsBuilder.Build(parts.bulletSpawner);
            // The templates are armed before any enemy is copied from them further down.
            WeaponsBuilder.ArmEnemies(weapons, parts.spawners.enemyTemplates);
        });
        using var host = new GameHost(engine, RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest }));
        engine.LoadSceneNow(BattleShowcase.Name);
        void Shot(string name) => Assert.True(host.SaveScreenshot(Path.Combine(Screenshots, name)));

        Globals.chapterEndActive = false;
        var hero = parts.hero;
        hero.BattleStart();
        var heroAt = hero.transform.position;
        var types = new[] { EnemyType.Rat_Standard, EnemyType.BirdStandard, EnemyType.Pig_Standard };
        var enemies = new List<Enemy>();
        // The offsets from the hero are (3.2, 0.6), (4.6, 0) and (6, -0.6), so the three stand
        // apart in a slanting row.
        for (int i = 0; i < 3; i++)
        {
            var go = Component.Instantiate(parts.spawners.enemyTemplates[(int)types[i]]!, heroAt + new Vector3(3.2f + 1.4f * i, 0.6f - 0.6f * i, 0f), Quaternion.Identity);
            // The same ceiling for the three types, whatever health their templates bring.
            go.GetComponent<AIHealthController>()!.maxHealth = 400f;
            var enemy = go.GetComponent<Enemy>()!;
            enemy.followPosTR = hero.followPosParentList[i];
            enemy.stopDistanceFirst = 1000f;
            parts.playerManager.AddEnemyList(enemy);
            enemies.Add(enemy);
        }
        host.StepSeconds(0.5);

        GunSystem Fire(string cannon, int chain = 1)
        {
            var gun = Component.Instantiate(weapons.GunFor(cannon)!, hero.gunPosTR!.position, Quaternion.Identity, hero.gunPosTR);
            // The chain length means something only to the yellow cannon; for the others the
            // argument has no effect.
            if (gun is GunCannonYellow yellow) yellow.ligthningCount = chain;
            gun.AttackSpesific(0f);
            return gun;
        }

        // The ball is caught twice, in flight after 0.55 s and landing after 0.85 s. The 1.4 s
        // that follow let the effect run on before the next shot.
        Fire("fire");
        host.StepSeconds(0.55);
        Shot("weapons-fire-flying.png");
        host.StepSeconds(0.3);
        Shot("weapons-fire-landing.png");
        host.StepSeconds(1.4);
        // Each cannon has its own wait up to the landing, then 1.6 s pass so that its effect stays
        // out of the next picture.
        foreach (var (cannon, wait) in new[] { ("ice", 0.9), ("poison", 0.9), ("health", 0.95), ("bonus", 1.0) })
        {
            Fire(cannon);
            host.StepSeconds(wait);
            Shot($"weapons-{cannon}-landing.png");
            host.StepSeconds(1.6);
        }

        Fire("lightning", chain: 2);
        // This adds up to about 1.37 s between the shot and the picture.
        host.StepSeconds(0.2 + 1 / 1.5 + 0.5);
        Shot("weapons-lightning-chain.png");
        host.StepSeconds(1.5);

        // These settings are static and are read from the running game, so they are set just
        // before the shot they are meant for.
        Globals.criticalChanceLevel = 1;
        Globals.criticalChanceUpgradeValue = 100f;
        Globals.criticalDamageUpgradeValue = 50f;
        Fire("fire");
        host.StepSeconds(1.0);
        Shot("weapons-critical.png");
        // The level would outlive this test, so it goes back to 0.
        Globals.criticalChanceLevel = 0;

        // Seven balls are fired in all, so one hit for each would not be enough; the bound needs a
        // shot that hits more than once, such as the chain.
        Assert.True(weapons.spawner.stats.hits >= 8, "hits: " + weapons.spawner.stats.hits);
    }
}
