using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Recording;
using MarbleSiege.Platform.Services;

namespace MarbleSiege;

/// <summary>Where a replay plays: its own folder (a temporary one unless --data-dir names one), holding the save and settings it was recorded from.</summary>
internal static class ReplayStart
{
    public static string TemporaryFolder() => Path.Combine(Path.GetTempPath(), $"marble-siege-replay-{Guid.NewGuid():N}");

    public static void Write(RecordingHeader header, DataFolder folder)
    {
        if (folder.problemMessage is { } problem) throw new StartupException($"The replay cannot start: {problem}");
        try
        {
            AtomicFile.WriteAllBytes(folder.FileIn(PersistentStore.FileName), header.save);
            AtomicFile.WriteAllBytes(folder.FileIn(SettingsFile.FileName), header.settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The replay cannot start: its save cannot be written into {Echo.Of(folder.path)} ({Echo.Reason(e)}).");
        }
    }
}
