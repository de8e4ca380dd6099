namespace MarbleSiege.Platform.Services;

/// <summary>The user data folder cannot be created or written; the message names the folder and says what to do.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string folder, string message, Exception? inner = null) : base(message, inner) => this.folder = folder;

    /// <summary>The folder that could not be used.</summary>
    public string folder { get; }
}
