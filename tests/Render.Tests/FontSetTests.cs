/*
 * Checks the font files and the character list that text depends on, without opening a window.
 * FontSet.CheckFiles is tried on the bundled folder, where it must return quietly, and on a
 * temporary one, where it must throw.
 */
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
            // Null writes no file, which gives the missing case; an empty string writes a file
            // with no content.
            if (content != null) File.WriteAllText(Path.Combine(folder, FontSet.RegularFile), content);
            var e = Assert.Throws<StartupException>(() => FontSet.CheckFiles(folder));
            Assert.Contains(Path.Combine(folder, FontSet.RegularFile), e.Message);
            Assert.Contains(problem, e.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void EveryCharacterTheGameDrawsIsLoaded()
    {
        var loaded = FontSet.Codepoints();
        foreach (char c in "→★✓×•…éÄñ©") Assert.Contains((int)c, loaded);
        // Equal counts prove that no codepoint is listed twice.
        Assert.Equal(loaded.Length, loaded.Distinct().Count());
    }
}
