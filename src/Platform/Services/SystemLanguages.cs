namespace MarbleSiege.Platform.Services;

/// <summary>
/// The languages the player set for the system's own menus, most wanted first, as the system names them
/// ("de-DE", "es-419", "zh-Hans-CN"). Windows and macOS keep them in the system, not in the environment
/// (a game opened from the Finder or the Start menu sees no LANG), and the game runs with invariant
/// globalization, so the process's culture tells nothing: they are asked for directly. Empty elsewhere
/// and whenever the system does not answer.
/// </summary>
public static class SystemLanguages
{
    public static IReadOnlyList<string> Preferred()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return WindowsLanguages.Preferred();
            if (OperatingSystem.IsMacOS()) return MacLanguages.Preferred();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
        return Array.Empty<string>();
    }
}
