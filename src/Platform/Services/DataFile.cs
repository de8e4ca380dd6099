namespace MarbleSiege.Platform.Services;

/// <summary>
/// Opens the files the game keeps in its data folder (logs, analytics, the lock, recordings, crash
/// reports) without ever writing through a link: a link planted under a file's name is removed and
/// the file started afresh beside it, with one warning, so nothing outside the folder is touched.
/// Files are created readable and writable by their owner only, whatever the process's umask.
/// </summary>
public static class DataFile
{
    /// <summary>The mode of every file the game creates: what holds progress, settings and play is the player's alone.</summary>
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Opens <paramref name="path"/> to append to, creating it when missing.</summary>
    public static FileStream OpenAppend(string path, DebugLog? log, FileShare share = FileShare.ReadWrite) =>
        Open(path, FileMode.Append, FileAccess.Write, share, log);

    /// <summary>Opens <paramref name="path"/> to read and write, creating it when missing (the instance lock).</summary>
    public static FileStream OpenOrCreate(string path, DebugLog? log, FileShare share) =>
        Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, share, log);

    /// <summary>
    /// Creates a file that must not exist yet; an entry of that name, a link included (even a dangling one),
    /// makes it throw instead of being opened.
    /// </summary>
    public static FileStream CreateNew(string path, FileShare share = FileShare.Read) =>
        new(path, Options(FileMode.CreateNew, FileAccess.Write, share));

    /// <summary>Creates <paramref name="path"/> as a folder inside the data folder, replacing a link of that name with a real folder.</summary>
    public static void CreateFolder(string path, DebugLog? log)
    {
        ReplaceLink(path, log);
        Directory.CreateDirectory(path);
    }

    /// <summary>The options that create a file for its owner alone.</summary>
    public static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share, FileOptions options = FileOptions.None)
    {
        var result = new FileStreamOptions { Mode = mode, Access = access, Share = share, Options = options };
        if (!OperatingSystem.IsWindows() && mode != FileMode.Open) result.UnixCreateMode = OwnerOnly;
        return result;
    }

    /// <summary>Removes a link found under <paramref name="path"/> (its target is left alone) and says so in the log; true when there was one.</summary>
    public static bool ReplaceLink(string path, DebugLog? log)
    {
        string? removed = RemoveLink(path);
        if (removed != null) log?.Warning(removed);
        return removed != null;
    }

    /// <summary>Removes a link found under <paramref name="path"/>; the warning to log, or null when there was none.</summary>
    public static string? RemoveLink(string path)
    {
        string? target;
        try
        {
            target = new FileInfo(path).LinkTarget;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (target == null) return null;
        File.Delete(path);
        return $"{Echo.Of(path)} was a link to {Echo.Of(target)}; the link was removed and the file is started afresh inside the data folder.";
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share, DebugLog? log)
    {
        ReplaceLink(path, log);
        var stream = new FileStream(path, Options(mode, access, share));
        // A file an earlier build created under an open umask: anyone could have rewritten it.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(stream.SafeFileHandle) & OthersWrite) != 0)
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        return stream;
    }

    private const UnixFileMode OthersWrite = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
}
