using System.Runtime.InteropServices;

namespace MarbleSiege.Platform.Services;

/// <summary>
/// The folder that holds saves, logs and analytics: the <c>--data-dir</c> value, else the game's
/// environment variable, else the game's folder in the usual per-user place of the system.
/// </summary>
public sealed class DataFolder
{
    private DataFolder(string path) => this.path = path;

    /// <summary>Absolute path of the folder; it exists and was writable when opened.</summary>
    public string path { get; }

    /// <summary>Path of a file inside the folder.</summary>
    public string FileIn(string fileName) => Path.Combine(path, fileName);

    /// <summary>Resolves, creates and checks the folder; throws <see cref="DataFolderException"/> with a printable message.</summary>
    public static DataFolder Open(string? dataDirOption, DataFolderNames names) => OpenAt(Resolve(dataDirOption, names), names);

    /// <summary>Creates and checks the folder at <paramref name="folder"/>.</summary>
    public static DataFolder OpenAt(string folder, DataFolderNames names)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Unusable(folder, "it is not a valid path.", names, e);
        }
        try
        {
            Directory.CreateDirectory(full);
            ProbeWrite(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw Unusable(full, e.Message, names, e);
        }
        return new DataFolder(full);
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
        string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        File.WriteAllBytes(probe, [1]);
        File.Delete(probe);
    }

    private static DataFolderException Unusable(string folder, string reason, DataFolderNames names, Exception inner) =>
        new(folder,
            $"The data folder \"{folder}\" cannot be used: {reason} " +
            $"Choose a writable folder with --data-dir DIR or the {names.environmentVariable} environment variable.",
            inner);
}
