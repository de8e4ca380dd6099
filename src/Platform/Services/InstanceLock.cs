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

    private InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder, or returns null when another copy holds it. A folder where the lock cannot even be
    /// created (read-only) is not taken by anyone, and nothing is written there, so it is granted unlocked.
    /// </summary>
    public static InstanceLock? TryAcquire(DataFolder folder)
    {
        string path = folder.FileIn(FileName);
        try
        {
            // On Unix the runtime turns FileShare.None into an advisory whole-file lock that other copies honour.
            var access = folder.writable ? FileAccess.ReadWrite : FileAccess.Read;
            var mode = folder.writable ? FileMode.OpenOrCreate : FileMode.Open;
            return new InstanceLock(new FileStream(path, mode, access, FileShare.None));
        }
        catch (IOException) when (folder.writable || File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new InstanceLock(null);
        }
    }

    /// <summary>The one line the second copy prints: the folder named, and the way to run both.</summary>
    public static string HeldMessage(DataFolder folder) =>
        $"Another copy of the game is already using the data folder \"{folder.path}\". Close it first, " +
        $"or give this copy its own folder with --data-dir DIR.";

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
