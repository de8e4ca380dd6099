using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Core;

/// <summary>The names the game gives the platform at start-up: the window's title and where its data lives.</summary>
public static class GameIdentity
{
    public const string Title = "Marble Siege";

    public static readonly DataFolderNames DataFolder = new("MARBLESIEGE_DATA_DIR", "MarbleSiege", "marble-siege");
}
