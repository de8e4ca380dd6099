namespace MarbleSiege;

/// <summary>
/// Finds and checks the folder for saves, logs and analytics: --data-dir, else MARBLESIEGE_DATA_DIR,
/// else the user's data folder of this system. Kept in one place so the platform's own data-folder
/// service can take over from it.
/// </summary>
internal static class DataFolderLocator
{
    public const string EnvironmentVariable = "MARBLESIEGE_DATA_DIR";
    private const string AppFolder = "MarbleSiege";

    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        string? fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(SystemDataRoot(), AppFolder);
    }

    /// <summary>Creates the folder and proves it writable; throws <see cref="Platform.StartupException"/> otherwise.</summary>
    public static string Prepare(string? commandLine)
    {
        string folder;
        try
        {
            folder = Resolve(commandLine);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new Platform.StartupException($"The data folder '{commandLine}' is not a valid path ({e.Message}).");
        }
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new Platform.StartupException(
                $"The data folder {folder} cannot be written ({e.Message}). Choose another with --data-dir DIR or {EnvironmentVariable}.");
        }
        return folder;
    }

    private static string SystemDataRoot()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
