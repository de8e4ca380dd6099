using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Tests.Content;

/// <summary>A small authored record with a nested list, enough to show every way a file can go wrong.</summary>
public sealed class TinyLevel : IContentRecord
{
    public string title = "";
    public float speed = 1f;
    public bool boss;
    public List<TinyWave> waves = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Require(!string.IsNullOrEmpty(title), ContentCheck.Field(path, "title"), "a level needs a title");
        check.Require(speed > 0f, ContentCheck.Field(path, "speed"), "speed must be above 0");
        check.Each(waves, ContentCheck.Field(path, "waves"));
    }
}
