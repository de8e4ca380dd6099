using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Render.Tests;

/// <summary>Plays a test in one language (and text size), with a fresh table; English at 100 % again afterwards.</summary>
public sealed class LanguageScope : IDisposable
{
    public LanguageScope(string code, float textSize = 1f)
    {
        table = Strings.Use(Strings.Load(ContentLoader.Default, code));
        TextScale.factor = textSize;
    }

    public StringTable table { get; }

    public void Dispose()
    {
        TextScale.factor = 1f;
        Strings.Use(Strings.Load(ContentLoader.Default, StringTable.English));
    }
}
