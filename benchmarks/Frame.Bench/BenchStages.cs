/*
 * Builds two engines with fixed seeds, each with its scene loaded, and returns with them the list
 * of moments to measure. A moment's action only covers the way from the one before it, so the
 * actions must run in list order, on a host of the same engine, with none left out. They act
 * through static state, such as Globals, Prefs and the Instance singletons, as well as the engine.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Frame.Bench;

/// <summary>
/// The moments the benchmark measures, reached the way the render tests reach them: the main scene
/// (menu, skill trees, board, offer, end screen), then the battle showcase (a full wave, the boss).
/// </summary>
internal static class BenchStages
{
    public static (Engine engine, BenchScene[] scenes) MainScene()
    {
        var engine = new Engine(new EngineOptions { seed = 5, logToConsole = false });
        var game = GameContent.Load(ContentLoader.Default);
        var progression = ProgressionContent.Load();
        engine.scenes.Register(MainSceneBuilder.SceneName, scene => ProgressionShowcase.Build(scene, game, progression));
        // The saved values are written before LoadSceneNow, so they are in place for whatever
        // reads them while the scene is built or started.
        Prefs.SetInt(SaveKeys.FirstOpener, 1);
        Prefs.SetInt(SaveKeys.StarAmount, 60);
        Prefs.SetInt(SaveKeys.SkillTree1Level, 3);
        Prefs.SetInt(SaveKeys.SkillTree3Level, 1);
        engine.LoadSceneNow(MainSceneBuilder.SceneName);
        return (engine, [
            new("menu", host => host.StepSeconds(6.2)),
            new("skill trees", host =>
            {
                MenuManager.Instance!.Open_SkillMenu();
                host.StepSeconds(0.8);
            }),
            new("board", host =>
            {
                MenuManager.Instance!.Open_MainMenu();
                host.StepSeconds(0.3);
                // Clicks the button found by its object name, so play starts through the button's
                // own handler. Renaming the object would leave the menu open without any error.
                foreach (var b in MenuManager.Instance!.mainMenuGO.GetComponentsInChildren<Button>(true))
                    if (b.gameObject.name == "PlayButton") b.Click();
                host.StepSeconds(7);
            }),
            new("offer", host =>
            {
                var upgrades = UpgradeManager.Instance!;
                // The money is set before the offer opens, so that the offer starts out with this
                // amount.
                Globals.moneyAmount = 31;
                upgrades.OpenUpgradeButtons();
                ProgressionShowcase.ShowOffers(upgrades, 2, 0, 8);
                host.StepSeconds(1.0);
            }),
            new("end screen", host =>
            {
                // Needs the offer opened by the moment before: it buys from the first slot, and
                // lets 2.5 s pass before the win is forced.
                UpgradeManager.Instance!.upgradeButtons[0].BuyUpgradeButton();
                host.StepSeconds(2.5);
                GameManager.Instance!.WinState();
                host.StepSeconds(1.5);
            }),
        ]);
    }

    public static (Engine engine, BenchScene[] scenes) Battle()
    {
        var engine = new Engine(new EngineOptions { seed = 3, logToConsole = false });
        // Filled by the callback registered below, which runs when the scene loads. The moments
        // capture the variable, not its value, so they see the built parts although it starts as
        // null.
        BattleParts parts = null!;
        engine.scenes.Register(BattleShowcase.Name, scene =>
        {
            parts = BattleShowcase.Build(scene, BattleContent.Load(ContentLoader.Default), drive: false);
            // Weapons need the bullet spawner of the built parts, and they go onto the enemy
            // templates before any moment calls SpawnStart.
            var weapons = WeaponsBuilder.Build(parts.bulletSpawner);
            WeaponsBuilder.ArmEnemies(weapons, parts.spawners.enemyTemplates);
        });
        engine.LoadSceneNow(BattleShowcase.Name);
        return (engine, [
            new("full wave", host =>
            {
                parts.levelManager.LevelInit();
                Globals.currentLevelIndex = 4;
                // The level's own layout (the first level's seventh chapter is its boss): its seventh chapter is a wave.
                parts.levelManager.currentLevel_set = parts.levelManager.LayoutFor(Globals.currentLevelIndex);
                host.StepSeconds(1.1);
                Globals.chapterEndActive = false;
                // Chapters count from 0, so 6 is the seventh. Chapter and wave must be set before
                // SpawnStart.
                Globals.chapterLevel = 6;
                Globals.waveLevel = 2;
                parts.hero.BattleStart();
                parts.spawners.SpawnStart();
                host.StepSeconds(10.0);
                parts.playerManager.AllEnemyAttack(true);
                host.StepSeconds(0.5);
            }),
            new("boss", host =>
            {
                // This must be the live list: the loop below hits the first enemy again and again,
                // and ends only because the killed ones leave the list.
                var list = parts.playerManager.enemyList;
                host.StepSeconds(3);
                while (list.Count > 0) list[0].GetComponent<IDamageable>()!.GetDamage(1000f, list[0].transform, 0, 0);
                host.StepSeconds(9);
                // The boss sits in the last chapter, so its index comes from the length of the
                // layout: seven chapters would give 6.
                Globals.chapterLevel = parts.levelManager.currentLevel_set.chapters.Length - 1;
                Globals.waveLevel = 0;
                // Drops whatever joined during the nine seconds, so the boss spawns into an empty
                // list.
                list.Clear();
                parts.spawners.SpawnStart();
                host.StepSeconds(6.0);
            }),
        ]);
    }
}
