/*
 * Checks the shipped battle data for its shape and balance, and that faulty data is refused with a
 * message that helps. The balance tests read an enemy kind's levels and _count as parallel arrays:
 * _count[j] enemies come in chapter levels[j], with chapters numbered from 1. The last test copies
 * the four content files into a temporary folder, breaks one of them and loads the copy.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Enemies.Creatures;
using MarbleSiege.Game.Tests.Content;

namespace MarbleSiege.Game.Tests.Battle;

public class BattleContentTests
{
    private static BattleContent Shipped() => BattleContent.Load(ContentLoader.Default);

    [Fact]
    public void TheShippedLayoutsHaveSevenEightAndEightChaptersOfOneToThreeWaves()
    {
        var content = Shipped();
        Assert.Equal(new[] { 7, 8, 8 }, content.levels.level_set.Select(l => l.chapters.Length));
        foreach (var chapter in content.levels.level_set.SelectMany(l => l.chapters))
            Assert.InRange(chapter._enemyCount.Length, 1, 3);
    }

    [Fact]
    public void TheShippedAssetsUseEveryEnemyKindWithMeleeAndRangedInEach()
    {
        var content = Shipped();
        Assert.True(content.enemies.enemySettingsList.Count >= 3);
        var used = content.enemies.enemySettingsList.SelectMany(a => a.enemyList).Select(k => k.enemyTemplate).ToHashSet();
        // Compared as sets, so an enemy kind missing from all the assets fails, while using one
        // several times is fine.
        Assert.Equal(Enum.GetValues<EnemyType>().ToHashSet(), used);
        foreach (var asset in content.enemies.enemySettingsList)
        {
            // The set holds true for ranged and false for melee, so both must occur among the
            // ordinary enemies; a boss does not count towards either.
            var fighters = asset.enemyList.Where(k => !k.isBoss).Select(k => EnemyArt.IsRanged(k.enemyTemplate)).ToHashSet();
            Assert.Equal(new HashSet<bool> { true, false }, fighters);
        }
    }

    [Fact]
    public void ShippedWavesGetHarderOverTheChapters()
    {
        var content = Shipped();
        foreach (var asset in content.enemies.enemySettingsList)
        {
            // Health times number, summed over the ordinary kinds: one with health 10, levels [1,
            // 2] and _count [2, 3] adds 20 to chapter 1 and 30 to chapter 2.
            float Strength(int chapter) => asset.enemyList.Where(k => !k.isBoss)
                .Sum(k => k.enemyHealth * k._count.Where((_, j) => k.levels[j] == chapter).Sum());
            int last = asset.enemyList.Where(k => !k.isBoss).Max(k => k.levels.Max());
            // Stops one short of the last chapter because each is compared with the next; equal
            // strength passes.
            for (int c = 1; c < last; c++) Assert.True(Strength(c + 1) >= Strength(c), $"chapter {c + 1} is easier than chapter {c}");
        }
    }

    [Fact]
    public void ShippedWaveCountsMatchTheEnemiesEachChapterBrings()
    {
        var content = Shipped();
        for (int level = 0; level < 12; level++)
        {
            // Levels past the third keep the last layout while the enemy assets go round: with
            // three assets, level index 4 pairs layout 2 with asset 1.
            var layout = content.levels.level_set[Math.Min(level, 2)];
            var asset = content.enemies.enemySettingsList[level % content.enemies.enemySettingsList.Count];
            // Leaves out the last chapter, since bosses are excluded from the count below. The
            // index c starts at 0 and the listed chapters at 1, hence c + 1.
            for (int c = 0; c < layout.chapters.Length - 1; c++)
            {
                int listed = asset.enemyList.Where(k => !k.isBoss).Sum(k => k._count.Where((_, j) => k.levels[j] == c + 1).Sum());
                // The listed numbers hold per wave, so each wave of a chapter must have this same
                // size.
                Assert.All(layout.chapters[c]._enemyCount, n => Assert.Equal(listed, n));
            }
        }
    }

    /// <summary>
    /// Each case names a file, the text to find in it, its replacement and a fragment of the
    /// expected message. The faults range from a boss chapter left without a boss to a misspelt
    /// key.
    /// </summary>
    [Theory]
    [InlineData("enemies.json", "\"levels\": [8]", "\"levels\": [7]", "no boss kind lists chapter 8")]
    [InlineData("enemies.json", "\"enemyTemplate\": \"BirdStandard\"", "\"enemyTemplate\": \"Dragon\"", "enemyTemplate")]
    [InlineData("levels.json", "\"_enemyCount\": [2]", "\"_enemyCount\": [0]", "a wave needs at least one enemy")]
    [InlineData("spawn_anchors.json", "\"pointID\": 4", "\"pointID\": 9", "follow points")]
    [InlineData("hero.json", "\"maxHealth\": 100", "\"maxHealth\": -3", "the hero's health must be above 0")]
    [InlineData("hero.json", "\"regenPeriod\"", "\"regenPeriode\"", "regenPeriode")]
    public void BrokenContentStopsWithAMessageNamingTheFault(string file, string find, string replace, string message)
    {
        using var folder = new ContentFolder();
        foreach (var name in new[] { BattleContent.HeroFile, BattleContent.LevelsFile, BattleContent.EnemiesFile, BattleContent.AnchorsFile })
        {
            string text = File.ReadAllText(Path.Combine(ContentLoader.DefaultFolder, name));
            if (name == file)
            {
                // Fails clearly if the shipped file no longer contains the text to break;
                // otherwise IndexOf would return -1 and the cut below would go wrong.
                Assert.Contains(find, text);
                int at = text.IndexOf(find, StringComparison.Ordinal);
                // Replaces only the first occurrence, so the file carries a single fault.
                text = text[..at] + replace + text[(at + find.Length)..];
            }
            folder.Write(name, text);
        }
        var fault = Assert.Throws<ContentException>(() => BattleContent.Load(new ContentLoader(folder.path)));
        Assert.Contains(message, fault.Message);
    }
}
