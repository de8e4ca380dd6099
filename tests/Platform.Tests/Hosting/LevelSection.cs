namespace MarbleSiege.Platform.Tests.Hosting;

/// <summary>A game report section as the game might hand it over: public fields of a plain class.</summary>
public sealed class LevelSection
{
    public int chapter;
    public string name = "";
}
