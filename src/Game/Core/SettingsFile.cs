using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Core;

/// <summary>
/// Where the settings live: <c>settings.json</c> beside the save, read entry by entry so a mistyped value
/// falls back to its default alone. Saves of earlier versions held the settings themselves; the first
/// start moves them out, and the save never holds a setting again.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly Func<string, bool> EveryEntry = _ => true;

    /// <summary>Opens the save of <paramref name="folder"/>; a setting an older version left in it never sets the progress aside.</summary>
    public static PersistentStore OpenSave(string folder, DebugLog log) =>
        PersistentStore.OpenFile(folder, PersistentStore.FileName, SaveKeys.IsSetting, log);

    /// <summary>Opens the settings of <paramref name="folder"/>, moving any still kept in <paramref name="save"/>.</summary>
    public static PersistentStore Open(string folder, PersistentStore save, DebugLog log)
    {
        var settings = PersistentStore.OpenFile(folder, FileName, EveryEntry, log);
        int moved = save.MoveKeysTo(settings, SaveKeys.SettingsPrefix);
        if (moved > 0) log.Info($"{moved} settings moved from {PersistentStore.FileName} to {FileName}.");
        return settings;
    }

    /// <summary>The settings of a folder that cannot be written, read when they can be; nothing is ever written.</summary>
    public static PersistentStore OpenWithoutSaving(string folder, string reason, PersistentStore save)
    {
        var settings = PersistentStore.OpenWithoutSaving(folder, reason, FileName, EveryEntry);
        // An older save still holding the settings is read as it was; nothing moves.
        if (settings.count == 0) save.MoveKeysTo(settings, SaveKeys.SettingsPrefix);
        return settings;
    }
}
