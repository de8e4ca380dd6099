/*
 * Plays one battle in a hidden window with a fixed seed and saves a picture at five moments, from
 * the first wave walking in to the boss being hit. A single engine, host and set of battle parts
 * lasts the whole run, so each picture depends on the steps before it. Between pictures the test
 * writes the global chapter and wave state, calls the spawners or the damage methods, then steps
 * time until the result can be seen. Every save must succeed, but only the first picture's width
 * is checked.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

/// <summary>Draws the battle in a real window at its telling moments and keeps the pictures for the README.</summary>
public class BattleRenderTests
{
    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [SkippableFact]
    public void TheBattleDrawsItsWaveTurnEffectsBossAndWalk()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        Directory.CreateDirectory(Screenshots);
        var engine = new Engine(new EngineOptions { seed = 3, logToConsole = false, rethrowExceptions = true });
        BattleParts parts = null!;
        // The callback runs when the scene is loaded below; until then parts is null, so nothing
        // may read it earlier.
        engine.scenes.Register(BattleShowcase.Name, scene => parts = BattleShowcase.Build(scene, BattleContent.Load(ContentLoader.Default), drive: false));
        using var host = new GameHost(engine, RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest }));
        engine.LoadSceneNow(BattleShowcase.Name);
        string Shot(string name)
        {
            string path = Path.Combine(Screenshots, name);
            Assert.True(host.SaveScreenshot(path));
            return path;
        }

        parts.levelManager.LevelInit();
        Globals.currentLevelIndex = 4;
        // The level's own layout, whatever level an earlier test left behind: its seventh chapter is a wave.
        parts.levelManager.currentLevel_set = parts.levelManager.LayoutFor(Globals.currentLevelIndex);
        host.StepSeconds(1.1);
        Globals.chapterEndActive = false;
        // Chapters count from zero, so 6 is the seventh. Chapter and wave are set before
        // SpawnStart is called.
        Globals.chapterLevel = 6;
        Globals.waveLevel = 2;
        parts.hero.BattleStart();
        parts.spawners.SpawnStart();
        host.StepSeconds(4.0);
        string walkIn = Shot("battle-wave-walking-in.png");

        host.StepSeconds(6.0);
        var list = parts.playerManager.enemyList;
        // Leaves each active melee enemy one step short of its count: with a moveStepCount of 3
        // the counter becomes 2.
        foreach (var e in list) if (e.meleeActive) e.moveStepCurrentCount = e.moveStepCount - 1;
        // The three effects go to different enemies, so the wave must have at least three alive by
        // now.
        list[0].IceActive(1);
        list[1].FireDamage(6, 2f);
        list[2].PoisonDamage(6, 2f);
        host.StepSeconds(0.5);
        Shot("battle-frozen-and-burning.png");
        parts.playerManager.AllEnemyAttack(true);
        // The wait grows with the number of enemies: six give 1.5 + 3.0 - 0.3 = 4.2 seconds.
        host.StepSeconds(1.5 + 0.5 * list.Count - 0.3);
        Shot("battle-enemy-turn.png");

        while (list.Count > 0) list[0].GetComponent<IDamageable>()!.GetDamage(1000f, list[0].transform, 0, 0);
        host.StepSeconds(2.6);
        Shot("battle-chapter-complete-walk.png");

        host.StepSeconds(6.4);
        // Jumps to the last chapter, whatever the layout's length: ten chapters give index 9.
        Globals.chapterLevel = parts.levelManager.currentLevel_set.chapters.Length - 1;
        Globals.waveLevel = 0;
        // Clears away whoever is in the list after the walk; the Clear that follows leaves it
        // empty before the next spawn, whatever the hits removed.
        for (int i = 0; i < list.Count; i++) list[i].GetComponent<IDamageable>()!.GetDamage(1000f, null, 0, 0);
        list.Clear();
        parts.spawners.SpawnStart();
        host.StepSeconds(6.0);
        // Needs the six seconds above: with no boss in the list yet, the index would throw.
        var boss = parts.playerManager.bossList[0];
        boss.GetComponent<IDamageable>()!.GetDamage(60f, boss.transform, 0, 0);
        host.StepSeconds(0.6);
        Shot("battle-boss.png");

        using var png = PngPixels.Load(walkIn);
        Assert.Equal(1080, png.width);
    }
}
