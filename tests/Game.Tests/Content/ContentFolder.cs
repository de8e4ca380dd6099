using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Tests.Content;

/// <summary>A temporary content folder holding the files a test writes into it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "marble-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        loader = new ContentLoader(path);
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
