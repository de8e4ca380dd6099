namespace MarbleSiege.Platform.Services;

/// <summary>
/// Holds a data folder for one running copy of the game: an exclusive lock on <c>instance.lock</c> in it,
/// released when disposed or when the process ends, however it ends. The file itself stays; removing it
/// would let a copy starting at that moment lock a file nobody else can see.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";
    private FileStream? stream;

    private InstanceLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        this.problem = problem;
    }

    /// <summary>Why the lock could not be taken although nobody else holds it (the folder is then played unsaved), or null.</summary>
    public string? problem { get; }

    /// <summary>
    /// Takes the folder, or returns null when another copy holds it. A folder where the lock cannot even be
    /// created (read-only) is not taken by anyone, and nothing is written there, so it is granted unlocked.
    /// A writable folder whose lock file cannot be opened (a folder in its place, a file nobody may write)
    /// comes back with a <see cref="problem"/>: a second copy could not be kept out, so the caller
    /// plays without saving.
    /// </summary>
    public static InstanceLock? TryAcquire(DataFolder folder, DebugLog? log = null)
    {
        string path = folder.FileIn(FileName);
        if (!folder.writable) return TakeReadOnly(path);
        if (FileKind.NotRegular(path) is { } kind) return Unavailable($"its lock file {FileName} is {kind}");
        try
        {
            // On Unix the runtime turns FileShare.None into an advisory whole-file lock that other copies honour.
            return new InstanceLock(DataFile.OpenOrCreate(path, log, FileShare.None), null);
        }
        catch (IOException) when (File.Exists(path) && FileKind.NotRegular(path) == null)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unavailable($"its lock file {FileName} cannot be opened: {Echo.Reason(e)}");
        }
    }

    private static InstanceLock? TakeReadOnly(string path)
    {
        try
        {
            return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), null);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new InstanceLock(null, null);
        }
    }

    private static InstanceLock Unavailable(string problem) => new(null, problem);

    /// <summary>The one line the second copy prints: the folder named, and the way to run both.</summary>
    public static string HeldMessage(DataFolder folder) =>
        $"Another copy of the game is already using the data folder \"{Echo.Of(folder.path)}\". Close it first, " +
        $"or give this copy its own folder with --data-dir DIR.";

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
