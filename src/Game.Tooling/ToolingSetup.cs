using System.Runtime.CompilerServices;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using ObserverSystem;

namespace MarbleSiege.Game.Tooling;

/// <summary>
/// Gives an engine the game's run-report sections. The game knows nothing of them: each scene, once
/// built, is searched for the pieces a section reads, and the observers that count outcomes are
/// attached to its hub the way any of the scene's own observers are.
/// </summary>
public static class ToolingSetup
{
    private static readonly ConditionalWeakTable<Engine, BoardReport> registered = new();

    /// <summary>Adds the sections to <paramref name="engine"/>'s report; a second call changes nothing.</summary>
    public static void Register(Engine engine)
    {
        if (registered.TryGetValue(engine, out _)) return;
        var board = new BoardReport();
        registered.Add(engine, board);
        GameReport.Register(engine);
        AudioReport.Register(engine);
        engine.scenes.SceneLoaded += scene => OnSceneLoaded(engine, scene, board);
    }

    private static void OnSceneLoaded(Engine engine, Scene scene, BoardReport board)
    {
        var sections = ReportSections.Of(engine);
        if (Find<BulletSpawnManager>(scene) != null) WeaponsReport.Register(engine);
        if (Find<DestroyerBoundary>(scene) is { } boundary) ExtrasReport.Register(engine, boundary);
        if (Find<PuzzleGenerator>(scene) != null) board.BoardBuilt(engine);
        if (Find<ChapterCoinReward>(scene) is { } reward)
        {
            var tally = GameObject.Create("ProgressionTally", reward.transform.parent).AddComponent<ProgressionTally>();
            tally.report = ProgressionReport.Of(engine);
            Observe(tally);
        }
        if (Find<SkillUpgradeManager>(scene) is { } skills) skills.SkillBought += ProgressionReport.Of(engine).CountSkill;
        if (Find<PlayerManager>(scene) is { } battle)
        {
            var log = LevelHealthLog.Of(engine);
            var recorder = battle.gameObject.AddComponent<LevelHealthRecorder>();
            recorder.log = log;
            Observe(recorder);
            sections.AddWriter(BattleReport.Key, json => BattleReport.Write(json, battle, log));
        }
    }

    private static void Observe(Observer observer)
    {
        if (ObserverManager.Instance.Exists()) ObserverManager.Instance.RegisterObserver(observer, SubjectType.GameState);
    }

    private static T? Find<T>(Scene scene) where T : Component
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }
}
