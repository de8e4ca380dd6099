using System.Globalization;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// Everything the battle reads from content, loaded together so the rules that join two files are
/// checked too: every chapter a level can meet lists enemies, every last chapter a boss, every anchor a follow point.
/// </summary>
public sealed class BattleContent
{
    public const string HeroFile = "hero.json";
    public const string LevelsFile = "levels.json";
    public const string EnemiesFile = "enemies.json";
    public const string AnchorsFile = "spawn_anchors.json";

    public HeroTuning hero = new();
    public LevelSet levels = new();
    public EnemySet enemies = new();
    public SpawnLayout anchors = new();

    public static BattleContent Load(ContentLoader loader)
    {
        var content = new BattleContent
        {
            hero = loader.Load<HeroTuning>(HeroFile),
            levels = loader.Load<LevelSet>(LevelsFile),
            enemies = loader.Load<EnemySet>(EnemiesFile),
            anchors = loader.Load<SpawnLayout>(AnchorsFile),
        };
        content.CheckAcrossFiles();
        return content;
    }

    private void CheckAcrossFiles()
    {
        var anchorCheck = new ContentCheck("content/" + AnchorsFile);
        for (int i = 0; i < anchors.anchors.Count; i++)
            anchorCheck.Require(anchors.anchors[i].pointID < hero.followPoints.Count,
                ContentCheck.Field(ContentCheck.Item("anchors", i), "pointID"),
                "the point id must name one of the hero's " + hero.followPoints.Count.ToString(CultureInfo.InvariantCulture) + " follow points");

        // Level L plays layout min(L, 2) with asset L mod n; levels 0 to n + 2 meet every pairing there is.
        var check = new ContentCheck("content/" + EnemiesFile);
        int assets = enemies.enemySettingsList.Count;
        for (int level = 0; level < assets + 3; level++)
        {
            int a = level % assets;
            var layout = levels.level_set[Math.Min(level, 2)];
            var asset = enemies.enemySettingsList[a];
            int last = layout.chapters.Length - 1;
            for (int c = 0; c <= last; c++)
            {
                bool boss = c == last;
                check.Require(Lists(asset, c + 1, boss), ContentCheck.Item("enemySettingsList", a),
                    (boss ? "no boss kind lists chapter " : "no enemy kind lists chapter ") + (c + 1).ToString(CultureInfo.InvariantCulture)
                    + ", which level index " + level.ToString(CultureInfo.InvariantCulture) + " plays");
            }
        }
    }

    private static bool Lists(EnemiesSettings asset, int chapter, bool boss)
    {
        foreach (var kind in asset.enemyList)
        {
            if (kind.isBoss != boss) continue;
            foreach (int level in kind.levels)
                if (level == chapter) return true;
        }
        return false;
    }
}
