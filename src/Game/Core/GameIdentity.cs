using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Core;

/// <summary>The names the game gives the platform at start-up: the window's title, its version and where its data lives.</summary>
public static class GameIdentity
{
    public const string Title = "Marble Siege";

    public static readonly DataFolderNames DataFolder = new("MARBLESIEGE_DATA_DIR", "MarbleSiege", "marble-siege");

    /// <summary>The version this build of the game carries (set once, for every project, in Directory.Build.props).</summary>
    public static readonly BuildVersion Version = BuildVersion.Of(typeof(GameIdentity).Assembly);

    /// <summary>"Marble Siege 0.3.0 (abc1234)": what --version prints, the log starts with and the settings show.</summary>
    public static string VersionText { get; } = Version.Describe(Title);
}
