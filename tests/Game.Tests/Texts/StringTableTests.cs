/*
 * Pins down how string tables look up texts, how the start language is chosen, and how the crash
 * card and the saved language code behave. The lookup tests build small tables in memory, a German
 * one backed by an English one, so that they don't depend on the shipped wording. The language
 * tests pass the environment in as a function and never read the real one. Only the crash card
 * test changes the table in force, and it puts English back.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Tests.Texts;

/// <summary>How a table answers: by key, English behind a gap, and which drawn texts count as untranslated.</summary>
public class StringTableTests
{
    private static StringTable English() => new(StringTable.English, File(("menu.play", "PLAY"), ("hud.wave", "Wave {0}/{1}"), ("hud.bonusMoves", "+{0} Move"), ("skill.a", "Sharp Shots")));

    /// <summary>
    /// Leaves out skill.a on purpose, so that the tests have a key only English can answer.
    /// </summary>
    private static StringTable German() => new("de", File(("menu.play", "SPIELEN"), ("hud.wave", "Welle {0}/{1}"), ("hud.bonusMoves", "+{0} Zug")), English());

    [Fact]
    public void DrawnTextsCountAsUntranslatedUnlessTheTableGaveThem()
    {
        var table = German();
        string wave = table.Format("hud.wave", table.numbers.Of(3), table.numbers.Of(9));
        table.Witness(table.Text("menu.play"));
        table.Witness(wave);
        table.Witness(table.NumberForm("hud.bonusMoves").Of(2));
        // Plain and signed numbers need no translation, so they pass even though the table never
        // produced them.
        table.Witness("1234");
        table.Witness("+5");
        Assert.Empty(table.untranslated);

        // A literal, English shown for a key the language lacks, and a format around either.
        table.Witness("Hello");
        // The second sighting must add nothing: the list below holds "Hello" once.
        table.Witness("Hello");
        table.Witness(table.Authored("Sharp Shots"));
        // The German format is known but its argument is not, so the result, "Welle Hello/1",
        // still counts as untranslated.
        table.Witness(table.Format("hud.wave", "Hello", "1"));
        Assert.Equal(new[] { "Hello", "Sharp Shots", "Welle Hello/1" }, table.untranslated);
        Assert.Contains("skill.a", table.missing);
    }

    [Fact]
    public void AMissingKeyShowsEnglishThenTheKey()
    {
        var table = German();
        Assert.Equal("SPIELEN", table.Text("menu.play"));
        Assert.Equal("Sharp Shots", table.Text("skill.a"));
        Assert.Equal("no.such.key", table.Text("no.such.key"));
        Assert.Equal("Nobody wrote this", table.Authored("Nobody wrote this"));
    }

    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de")]
    [InlineData(null, "es_ES.UTF-8", "de_DE.UTF-8", "es")]
    [InlineData(null, null, "es_MX", "es")]
    [InlineData("fr_FR.UTF-8", null, "de_DE", "en")]
    [InlineData("C", null, "de_DE", "en")]
    [InlineData("", null, "de_DE@euro", "de")]
    public void TheSystemsLanguageIsChosenWhenATableExists(string? all, string? messages, string? lang, string chosen)
    {
        // LC_ALL goes before LC_MESSAGES, and that before LANG. The first one set decides alone:
        // French has no table and gives English, even when LANG says German. An empty value counts
        // as unset, but "C" counts as set.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The dictionary throws for an unknown name, so asking for any other variable fails the
        // test.
        Assert.Equal(chosen, Strings.SystemChoice(new[] { "en", "de", "es" }, name => variables[name]));
    }

    // What Windows' preferred UI languages or macOS' CFLocaleCopyPreferredLanguages answer, most wanted first;
    // the environment says German throughout, and loses to the system's own list wherever there is one.
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("es-419|en-US", "es")]
    [InlineData("es-ES_tradnl", "es")]
    [InlineData("fr-FR|de-CH|en-GB", "de")]
    [InlineData("en-GB|de-DE", "en")]
    [InlineData("fr-CA|it-IT", "en")]
    [InlineData("zh-Hans-CN|ES", "es")]
    [InlineData("|?!|de", "de")]
    public void TheSystemsListPicksItsFirstLanguageWithATable(string answer, string chosen)
    {
        // Unlike the environment, the list is searched on past languages without a table:
        // "fr-FR|de-CH|en-GB" skips French and takes German. If none fits, as in "fr-CA|it-IT",
        // the answer is English, not the environment's German. Case is ignored, and blank or
        // malformed entries are skipped.
        var german = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = "de_DE.UTF-8" };
        Assert.Equal(chosen, Strings.SystemChoice(new[] { "en", "de", "es" }, name => german[name], answer.Split('|')));
    }

    [Fact]
    public void WithoutTheSystemsListTheEnvironmentDecides()
    {
        // An empty list must act like no list at all, not like a list in which nothing fits, which
        // would give English.
        var spanish = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = "es_ES.UTF-8" };
        Assert.Equal("es", Strings.SystemChoice(new[] { "en", "de", "es" }, name => spanish[name], Array.Empty<string>()));
    }

    [Fact]
    public void TheCrashCardSpeaksTheTableLastPutInForceAndEnglishWhereItHasNoWord()
    {
        try
        {
            Assert.Equal(CrashCardTexts.English, CrashCardTexts.From(Strings.Load(ContentLoader.Default, StringTable.English)));
            Strings.Use(Strings.Load(ContentLoader.Default, "de"));
            // Strings.Use also renews crashCard, so it has to be read after the call above.
            var german = Strings.crashCard;
            Assert.Equal("Beenden", german.quit);
            Assert.Contains("{0}", german.title);
            Assert.NotEqual(CrashCardTexts.English.body, german.body);

            // A table without the card's words (an older or a broken translation) leaves them English.
            var bare = new StringTable("xx", File(("menu.play", "JOUER")), Strings.Load(ContentLoader.Default, StringTable.English));
            Assert.Equal(CrashCardTexts.English, CrashCardTexts.From(bare));
        }
        finally
        {
            Strings.Use(Strings.Load(ContentLoader.Default, StringTable.English));
        }
    }

    [Theory]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("fil")]
    public void TheSavedLanguageCodeReadsBack(string code) => Assert.Equal(code, LanguageCode.Decode(LanguageCode.Encode(code)));

    /// <summary>
    /// The saved value is a plain integer that may hold anything, so values outside the encoding
    /// must read as no language and not throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(31)]
    [InlineData(4 * 32 + 27)]
    [InlineData(int.MaxValue)]
    public void ASavedCodeThatIsNoLanguageReadsAsNone(int saved) => Assert.Equal("", LanguageCode.Decode(saved));

    /// <summary>
    /// ToDictionary throws on a repeated key, so each key may be given once per table.
    /// </summary>
    private static StringsFile File(params (string key, string text)[] texts) => new()
    {
        language = "Test",
        texts = texts.ToDictionary(t => t.key, t => t.text),
    };
}
