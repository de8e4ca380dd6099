/*
 * Guards text drawing at two points: the font files must exist and look like TrueType before
 * start-up goes on, and the loaded codepoints must cover what the game draws. The file tests run
 * against the default font folder and a throwaway one; the character tests compare one codepoint
 * list with fixed symbols and every language table.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

public class FontSetTests
{
    [Fact]
    public void BundledFontsAreCopiedBesideTheProgram()
    {
        FontSet.CheckFiles(new WindowSettings().fontFolder);
        Assert.True(File.Exists(Path.Combine(new WindowSettings().fontFolder, "LICENSE-DejaVu.txt")));
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("", "is not a TrueType font")]
    [InlineData("<html>not a font</html>", "is not a TrueType font")]
    public void MissingOrBrokenFontStopsStartUpNamingTheFile(string? content, string problem)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"fonts-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // Null leaves the folder empty, so the file is missing; "" writes a zero-byte file,
            // which must fail on its content instead.
            if (content != null) File.WriteAllText(Path.Combine(folder, FontSet.RegularFile), content);
            var e = Assert.Throws<StartupException>(() => FontSet.CheckFiles(folder));
            Assert.Contains(Path.Combine(folder, FontSet.RegularFile), e.Message);
            Assert.Contains(problem, e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void EveryCharacterTheGameDrawsIsLoaded()
    {
        var loaded = FontSet.Codepoints();
        foreach (char c in "→★✓×•…éÄñ©") Assert.Contains((int)c, loaded);
        // Equal counts mean no codepoint is listed twice.
        Assert.Equal(loaded.Length, loaded.Distinct().Count());
    }

    [Fact]
    public void EveryCharacterOfEveryLanguageIsLoaded()
    {
        var loaded = FontSet.Codepoints().ToHashSet();
        foreach (string code in Strings.Available(ContentLoader.Default))
        {
            var table = new ContentLoader(ContentLoader.DefaultFolder).Load<StringsFile>($"strings/{code}.json");
            // Compares UTF-16 units, so a character above U+FFFF would be looked up as two
            // surrogates.
            var missing = table.texts.Values.Append(table.language).SelectMany(t => t).Where(c => !loaded.Contains(c)).Distinct();
            Assert.True(!missing.Any(), $"{code}: no glyph loaded for {string.Concat(missing)}");
        }
    }
}
