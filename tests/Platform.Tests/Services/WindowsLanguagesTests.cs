using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Services;

public class WindowsLanguagesTests
{
    // GetUserPreferredUILanguages hands back one buffer: each name ended by a NUL, the list by an empty name.
    [Theory]
    [InlineData("de-DE\0en-US\0\0", "de-DE|en-US")]
    [InlineData("es-ES\0\0", "es-ES")]
    [InlineData("fr-FR\0de-DE", "fr-FR|de-DE")]
    [InlineData("\0\0", "")]
    [InlineData("", "")]
    [InlineData("pt-BR\0\0garbage after the end\0", "pt-BR")]
    public void ThePreferredListIsReadUpToItsEmptyName(string buffer, string names)
    {
        var expected = names.Length == 0 ? Array.Empty<string>() : names.Split('|');
        Assert.Equal(expected, WindowsLanguages.Split(buffer));
    }

}
