using System.Text.Json.Serialization.Metadata;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Scenes;

namespace MarbleSiege.Game.Tests.Content;

/// <summary>A temporary content folder holding the files a test writes into it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "marble-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        loader = new ContentLoader(path, JsonTypeInfoResolver.Combine(TestContentJson.Default, ContentJson.Default));
    }

    public string path { get; }
    public ContentLoader loader { get; }

    public void Write(string fileName, string text) => File.WriteAllText(Path.Combine(path, fileName), text);

    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary directory harms nothing.
        }
    }
}
