using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Render.Tests;

/// <summary>Plays a test in one language (and text size), with a fresh table; English at 100 % again afterwards.</summary>
public sealed class LanguageScope : IDisposable
{
    public LanguageScope(string code, float textSize = 1f)
    {
        table = Strings.Use(Strings.Load(ContentLoader.Default, code));
        // The scene puts the saved text size in force as it starts, so the setting carries it.
        GameSettings.Current.textSize = (int)MathF.Round(textSize * 100f);
        TextScale.factor = textSize;
    }

    public StringTable table { get; }

    public void Dispose()
    {
        GameSettings.Current.textSize = 100;
        TextScale.factor = 1f;
        Strings.Use(Strings.Load(ContentLoader.Default, StringTable.English));
    }
}
