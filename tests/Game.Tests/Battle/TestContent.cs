/*
 * Builds the content a Battlefield starts from, without reading files. Make fills in hero follow
 * points, spawn anchors, levels and enemy assets, using defaults for what the caller leaves out.
 * Layout, Asset, Kind and Boss make the pieces a test passes in.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;

namespace MarbleSiege.Game.Tests.Battle;

/// <summary>Small battle content built in code: short layouts and one asset whose kinds the test chooses.</summary>
public static class TestContent
{
    /// <summary>
    /// The nesting of layouts is level, then chapter, then that chapter's enemy counts.
    /// </summary>
    public static BattleContent Make(int[][][]? layouts = null, params EnemiesSettings[] assets)
    {
        layouts ??= new[] { Layout(new[] { 1 }, new[] { 1 }), Layout(new[] { 1 }, new[] { 1 }), Layout(new[] { 1 }, new[] { 1 }) };
        var content = new BattleContent();
        content.hero.followPoints = new List<WorldPoint>();
        for (int i = 0; i < 5; i++) content.hero.followPoints.Add(new WorldPoint { x = 0.4f, y = -0.9f + 0.45f * i });
        // Five anchors match the five follow points by pointID. Their x runs 1190, 1230, 1270,
        // 1230, 1190 while y falls from 770 to 650.
        for (int i = 0; i < 5; i++)
            content.anchors.anchors.Add(new SpawnAnchor { pointID = i, x = 1190f + 40f * (2 - Math.Abs(i - 2)), y = 770f - 30f * i });
        foreach (var layout in layouts)
        {
            var level = new LevelScriptable { chapters = new ChapterCount[layout.Length] };
            for (int c = 0; c < layout.Length; c++) level.chapters[c] = new ChapterCount { _enemyCount = layout[c] };
            content.levels.level_set.Add(level);
        }
        // The default kinds cover chapters 1 to 9, so a test can pick a chapter without listing
        // its enemies.
        if (assets.Length == 0) assets = new[] { Asset(Kind(EnemyType.Rat_Standard, 1, 2, 3, 4, 5, 6, 7, 8, 9), Boss(EnemyType.Rat_Boss, 1, 2, 3, 4, 5, 6, 7, 8, 9)) };
        content.enemies.enemySettingsList.AddRange(assets);
        return content;
    }

    public static int[][] Layout(params int[][] chapters) => chapters;

    public static EnemiesSettings Asset(params EnemyStruct[] kinds) => new() { enemyList = kinds };

    /// <summary>A kind listed once in each of <paramref name="chapters"/> (counted from 1).</summary>
    public static EnemyStruct Kind(EnemyType type, params int[] chapters) => new()
    {
        enemyTemplate = type,
        enemyHealth = 10f,
        enemyDamage = 5f,
        levels = chapters,
        _count = Ones(chapters.Length),
    };

    public static EnemyStruct Boss(EnemyType type, params int[] chapters)
    {
        var kind = Kind(type, chapters);
        kind.isBoss = true;
        kind.enemyHealth = 200f;
        return kind;
    }

    /// <summary>
    /// Counts pair with chapters by position, so the array must be as long as the chapter list.
    /// </summary>
    private static int[] Ones(int n)
    {
        var a = new int[n];
        Array.Fill(a, 1);
        return a;
    }
}
