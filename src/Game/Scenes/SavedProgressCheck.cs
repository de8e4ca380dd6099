using System.Globalization;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Brings values read from a save back into the ranges the game itself produces, before anything reads
/// them: a hand-edited or damaged value (a negative level, a tree past its last node, a bonus of NaN)
/// would otherwise break every level that follows. When anything is corrected the save as it was is
/// kept beside it, and each corrected key is named in the log.
/// </summary>
public static class SavedProgressCheck
{
    /// <summary>Highest level index kept: levels go on for ever, but no one wins ten thousand of them.</summary>
    public const int MaxLevelIndex = 9_999;
    /// <summary>Most stars kept, far below where adding a level's stars could overflow.</summary>
    public const int MaxStars = 100_000_000;
    public const string BackupLabel = "out-of-range";

    /// <summary>Corrects the store in place; returns the keys that were changed or removed.</summary>
    public static List<string> Apply(PersistentStore store, LevelSet levels, SkillTrees trees, DebugLog log)
    {
        var fixes = new List<(string key, string was, double? now, bool isFloat)>();
        void Int(string key, int min, int max)
        {
            if (!store.HasKey(key)) return;
            int v = store.GetInt(key);
            if (v < min || v > max) fixes.Add((key, v.ToString(CultureInfo.InvariantCulture), Math.Clamp(v, min, max), false));
        }
        void Float(string key, float min, float max)
        {
            if (!store.HasKey(key)) return;
            float v = store.GetFloat(key);
            if (!(v >= min && v <= max)) fixes.Add((key, v.ToString(CultureInfo.InvariantCulture), float.IsNaN(v) ? 0f : Math.Clamp(v, min, max), true));
        }

        Int(SaveKeys.LevelIndex, 0, MaxLevelIndex);
        Int(SaveKeys.Level, 0, MaxLevelIndex);
        Int(SaveKeys.StarAmount, 0, MaxStars);
        Int(SaveKeys.UnclaimedStars, 0, MaxStars);
        int chapters = MostChapters(levels);
        var keys = new List<string>();
        store.CopyKeysTo(keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (string key in keys)
        {
            if (!key.StartsWith(SaveKeys.BestScorePrefix, StringComparison.Ordinal)) continue;
            // Only the game's own spelling of a level number names a level; "bestscore-5" or "bestscore007" never came from it.
            string number = key[SaveKeys.BestScorePrefix.Length..];
            if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level <= MaxLevelIndex && SaveKeys.BestScore(level) == key)
                Int(key, 0, chapters);
            else fixes.Add((key, store.HasKey(key) ? Describe(store, key) : "", null, false));
        }

        string[] treeKeys = [SaveKeys.SkillTree1Level, SaveKeys.SkillTree2Level, SaveKeys.SkillTree3Level];
        for (int tree = 0; tree < 3; tree++) Int(treeKeys[tree], 0, trees.Tree(tree).skills.Length);
        foreach (SkillType type in Enum.GetValues<SkillType>())
        {
            var (min, max) = Reach(trees, type);
            switch (KeyOf(type))
            {
                case (string key, true): Float(key, (float)min, (float)max); break;
                case (string key, false): Int(key, (int)min, (int)max); break;
            }
        }

        var changed = new List<string>();
        if (fixes.Count == 0) return changed;
        string? backup = store.KeepOriginalAsBackup(BackupLabel);
        string kept = backup != null ? $"the save as it was is kept as {backup}" : "no copy of the save could be kept";
        foreach (var (key, was, now, isFloat) in fixes)
        {
            if (now is not double value)
            {
                store.DeleteKey(key);
                log.Warning($"Saved key \"{key}\" names no level and was removed ({kept}).");
            }
            else
            {
                if (isFloat) store.SetFloat(key, (float)value);
                else store.SetInt(key, (int)value);
                log.Warning($"Saved value \"{key}\" = {was} is out of range and now reads {value.ToString(CultureInfo.InvariantCulture)} ({kept}).");
            }
            changed.Add(key);
        }
        return changed;
    }

    private static string Describe(PersistentStore store, string key) =>
        store.GetInt(key).ToString(CultureInfo.InvariantCulture);

    private static int MostChapters(LevelSet levels)
    {
        int most = 0;
        foreach (var level in levels.level_set) most = Math.Max(most, level.chapters.Length);
        return most;
    }

    // What every node of a type in all trees adds up to, the bonuses below zero and above it apart.
    private static (double min, double max) Reach(SkillTrees trees, SkillType type)
    {
        double min = 0, max = 0;
        for (int tree = 0; tree < 3; tree++)
            foreach (var skill in trees.Tree(tree).skills)
            {
                if (skill.skillType != type) continue;
                if (skill.value < 0) min += skill.value;
                else max += skill.value;
            }
        // A ball unlock is a flag, whatever the node's value says.
        if (type is SkillType.IceBall or SkillType.HealthBall or SkillType.BonusBall) return (0, 1);
        return (min, max);
    }

    // The key a bought node of the type writes, and whether it holds a float.
    private static (string, bool)? KeyOf(SkillType type) => type switch
    {
        SkillType.Damage => (SaveKeys.DamageAbility, true),
        SkillType.MaxHealth => (SaveKeys.MaxHealthAbility, true),
        SkillType.AttackSpeed => (SaveKeys.AttackSpeedAbility, true),
        SkillType.Defense => (SaveKeys.DefenseAbility, true),
        SkillType.Dodge => (SaveKeys.DodgeAbility, true),
        SkillType.Luck => (SaveKeys.LuckAbility, true),
        SkillType.CritChance => (SaveKeys.CriticalChanceAbility, true),
        SkillType.CritDamage => (SaveKeys.CriticalAbility, true),
        SkillType.HandLevel => (SaveKeys.HandLevelAbility, true),
        SkillType.HealthBallHealthRatio => (SaveKeys.HealthBallHealthRatio, true),
        SkillType.FireBallExtraDamage => (SaveKeys.FireBallExtraDamage, true),
        SkillType.PoisenBallExtraDamage => (SaveKeys.PoisenBallExtraDamage, true),
        SkillType.MoveCount => (SaveKeys.MoveCountExtra, false),
        SkillType.LighteningCount => (SaveKeys.LighteningCountExtra, false),
        SkillType.FireDamageCount => (SaveKeys.FireDamageCountExtra, false),
        SkillType.PoisenDamageCount => (SaveKeys.PoisenDamageCountExtra, false),
        SkillType.BonusBallMoveCount => (SaveKeys.BonusBallMoveCount, false),
        SkillType.IceBall => (SaveKeys.IceBall, false),
        SkillType.HealthBall => (SaveKeys.HealthBall, false),
        SkillType.BonusBall => (SaveKeys.BonusBall, false),
        _ => null,
    };
}
