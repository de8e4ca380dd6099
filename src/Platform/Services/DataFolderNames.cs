namespace MarbleSiege.Platform.Services;

/// <summary>
/// How a game names its data folder: the environment variable that moves it, the folder's name on
/// Windows and macOS, and its name under the XDG data home.
/// </summary>
public readonly record struct DataFolderNames(string environmentVariable, string folderName, string unixFolderName);
