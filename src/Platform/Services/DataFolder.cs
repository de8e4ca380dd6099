using System.Runtime.InteropServices;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// The folder that holds saves, logs and analytics: the <c>--data-dir</c> value, else the game's
/// environment variable, else the game's folder in the usual per-user place of the system.
/// </summary>
public sealed class DataFolder
{
    private readonly DataFolderNames names;

    private DataFolder(string path, string? problem, DataFolderNames names)
    {
        this.path = path;
        this.problem = problem;
        this.names = names;
    }

    /// <summary>Absolute path of the folder (as given when it is not even a valid path).</summary>
    public string path { get; }

    /// <summary>Why nothing can be written here (a read-only or full disk, no permission), or null when it works.</summary>
    public string? problem { get; }

    /// <summary>True when the folder exists and a file could be written in it when opened.</summary>
    public bool writable => problem == null;

    /// <summary>One line for the player and the log when the folder cannot be written, naming it and the way out.</summary>
    public string? problemMessage => problem == null ? null :
        $"The data folder \"{Echo.Of(path)}\" cannot be written ({Echo.Of(problem)}); playing without saving. " +
        $"Choose a writable folder with --data-dir DIR or the {names.environmentVariable} environment variable.";

    /// <summary>The same folder, found unusable for <paramref name="reason"/> after it was opened (a lock that cannot be taken).</summary>
    public DataFolder Unusable(string reason) => new(path, reason, names);

    /// <summary>Path of a file inside the folder.</summary>
    public string FileIn(string fileName) => Path.Combine(path, fileName);

    /// <summary>Resolves, creates and checks the folder; never throws (see <see cref="writable"/>).</summary>
    public static DataFolder Open(string? dataDirOption, DataFolderNames names) => OpenAt(Resolve(dataDirOption, names), names);

    /// <summary>Creates and checks the folder at <paramref name="folder"/>; never throws.</summary>
    public static DataFolder OpenAt(string folder, DataFolderNames names)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return new DataFolder(folder, $"it is not a valid path: {Echo.Reason(e)}", names);
        }
        try
        {
            Directory.CreateDirectory(full);
            ProbeWrite(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new DataFolder(full, Echo.Reason(e), names);
        }
        return new DataFolder(full, null, names);
    }

    /// <summary>Where the folder is for this process: the option, the environment variable, or the system's default.</summary>
    public static string Resolve(string? dataDirOption, DataFolderNames names) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, CurrentSystem(), names);

    /// <summary>Resolution with the environment and the system given, so every rule can be checked on any machine.</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> environment, OSPlatform system, DataFolderNames names)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return ExpandHome(dataDirOption, environment);
        string? fromEnvironment = environment(names.environmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return ExpandHome(fromEnvironment, environment);

        if (system == OSPlatform.Windows)
        {
            string appData = NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, names.folderName);
        }
        string home = Home(environment);
        if (system == OSPlatform.OSX) return Path.Combine(home, "Library", "Application Support", names.folderName);

        // XDG asks that a relative XDG_DATA_HOME be ignored.
        string? xdg = NonEmpty(environment("XDG_DATA_HOME"));
        string dataHome = xdg != null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, names.unixFolderName);
    }

    private static OSPlatform CurrentSystem()
    {
        if (OperatingSystem.IsWindows()) return OSPlatform.Windows;
        if (OperatingSystem.IsMacOS()) return OSPlatform.OSX;
        return OSPlatform.Linux;
    }

    private static string Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string ExpandHome(string value, Func<string, string?> environment)
    {
        // "--data-dir=~/saves" reaches us unexpanded by the shell.
        if (value == "~") return Home(environment);
        if (value.StartsWith("~/", StringComparison.Ordinal)) return Path.Combine(Home(environment), value[2..]);
        return value;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static void ProbeWrite(string folder)
    {
        // A fresh name, created exclusively, and removed even when the write fails on a full disk.
        string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
            stream.WriteByte(1);
            stream.Flush(flushToDisk: true);
        }
        finally
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The folder refused the write; there is nothing to remove.
            }
        }
    }
}
