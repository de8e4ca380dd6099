/*
 * Holds the shipped translations against the English file, the game content and each language's
 * way of writing numbers. The key comparison reads the raw files, while the other tests use full
 * tables with their lookups and fallbacks. Only the number test puts a table in force, and it
 * restores English when done.
 */
using System.Text.RegularExpressions;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Ui;

namespace MarbleSiege.Game.Tests.Texts;

/// <summary>The shipped tables: complete, with the same gaps for numbers, and covering what content gives players to read.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Matches one-digit gaps such as {0}; a gap like {10} or {0:N} would go unnoticed.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{\d\}");
    /// <summary>
    /// The match takes in the attributes, so a tag whose attribute value was changed in translation
    /// counts as different markup.
    /// </summary>
    private static readonly Regex Tag = new(@"</?[a-z]+[^>]*>");

    public static TheoryData<string> Translations() => new() { "de", "es" };

    [Theory]
    [MemberData(nameof(Translations))]
    public void ATranslationHasEveryKeyWithTheSameGapsAndMarkup(string code)
    {
        var english = Load("en");
        var other = Load(code);
        // Faults are collected, not asserted one by one, so a single run lists every bad key.
        var faults = new List<string>();
        foreach (var (key, text) in english.texts)
        {
            if (!other.texts.TryGetValue(key, out var translated)) { faults.Add($"{key}: missing"); continue; }
            if (!Same(Placeholder, text, translated)) faults.Add($"{key}: gaps {translated}");
            if (!Same(Tag, text, translated)) faults.Add($"{key}: markup {translated}");
            if (translated.Trim().Length == 0 && text.Trim().Length > 0) faults.Add($"{key}: empty");
        }
        // The loop above sees only English keys; this one catches leftover or misspelt keys in the
        // translation.
        foreach (var key in other.texts.Keys)
            if (!english.texts.ContainsKey(key)) faults.Add($"{key}: not an English key");
        Assert.Empty(faults);
    }

    [Fact]
    public void EveryTextContentGivesPlayersHasAnEnglishEntry()
    {
        var content = GameContent.Load(ContentLoader.Default);
        var table = Strings.Load(ContentLoader.Default, "de");
        var texts = new List<string>(content.hints.textList);
        texts.AddRange(content.hints.challengeTextList);
        var skills = content.progression!.skills;
        foreach (var tree in new[] { skills.skillSettingsTree_1, skills.skillSettingsTree_2, skills.skillSettingsTree_3 })
            foreach (var skill in tree.skills)
            {
                texts.Add(skill.skillName ?? "");
                texts.Add(skill.skillExplain ?? "");
            }
        var upgrades = content.progression.upgrades;
        // Fields are found by the end of their names, so a new upgrade is covered without a change
        // here, but it must be a string[] or the cast fails.
        foreach (var field in typeof(UpgradeSettings).GetFields())
            if (field.Name.EndsWith("UpgradeName", StringComparison.Ordinal) || field.Name.EndsWith("UpgradeExplain", StringComparison.Ordinal))
                texts.AddRange((string[])field.GetValue(upgrades)!);
        // Authored gives back its input when it finds no translation, but a word may be spelt
        // alike in both languages; such a text passes as long as the English table knows it.
        var unkeyed = texts.Where(t => t.Length > 0 && table.Authored(t) == t && !table.english.IsOwn(t)).Distinct().ToList();
        Assert.Empty(unkeyed);
        // Each one comes out in German, not as it was authored.
        Assert.Equal("Scharfe Schüsse", table.Authored("Sharp Shots"));
        Assert.Equal("Schnelles Nachladen III", table.Authored("Quick Reload III"));
    }

    [Theory]
    [InlineData("en", 1234, 12345, 1.5, "1234", "12345", "1.5", "1.23K")]
    [InlineData("de", 1234, 12345, 1.5, "1.234", "12.345", "1,5", "1,23K")]
    [InlineData("es", 1234, 12345, 1.5, "1234", "12.345", "1,5", "1,23\u00a0K")]
    public void NumbersAreWrittenTheLanguagesWay(string code, int four, int five, double half, string fourText, string fiveText, string halfText, string coins)
    {
        var table = Strings.Use(Strings.Load(ContentLoader.Default, code));
        try
        {
            Assert.Equal(fourText, table.numbers.Of(four));
            Assert.Equal(fiveText, table.numbers.Of(five));
            Assert.Equal(halfText, table.Decimal(half));
            Assert.Equal(coins, CoefficientTransformation.Converter(1234));
            // A formatted number must count as the table's own text, or drawn coin amounts would
            // be reported as untranslated.
            Assert.True(table.IsOwn(coins));
        }
        finally
        {
            Strings.Use(Strings.Load(ContentLoader.Default, StringTable.English));
        }
    }

    /// <summary>
    /// Matches are sorted before comparing, so "{0} of {1}" agrees with "{1} von {0}", while a gap
    /// used twice on one side and once on the other does not.
    /// </summary>
    private static bool Same(Regex pattern, string a, string b) =>
        pattern.Matches(a).Select(m => m.Value).Order().SequenceEqual(pattern.Matches(b).Select(m => m.Value).Order());

    /// <summary>
    /// Reads the file itself, since a table from Strings.Load answers with English for a missing
    /// key and would hide the gap.
    /// </summary>
    private static StringsFile Load(string code) => new ContentLoader(ContentLoader.DefaultFolder).Load<StringsFile>($"strings/{code}.json");
}
