/*
 * Exercises the settings file and the save beside it through real files in a temporary folder. A
 * test writes either file or both, calls Start to open them in order, then compares the loaded
 * values, the text left on disk and the warnings in the log. xUnit builds a new instance for each
 * test case, so cases share neither folder nor log, while a second Start within one case sees the
 * files the first one left.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Tests.Core;

/// <summary>Settings in their own file: moved out of older saves, read entry by entry, never costing the progress.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marble-settings-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog log = new() { echoToConsole = false };

    public SettingsFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    private string SavePath => Path.Combine(folder, PersistentStore.FileName);
    private string SettingsPath => Path.Combine(folder, SettingsFile.FileName);

    /// <summary>
    /// The save is opened first because opening the settings store takes it as the source of older
    /// settings. Flushing comes after that, so the save on disk reflects the entries that were
    /// moved out.
    /// </summary>
    private (PersistentStore save, GameSettings settings) Start()
    {
        var save = SettingsFile.OpenSave(folder, log);
        var settingsStore = SettingsFile.Open(folder, save, log);
        save.Flush();
        return (save, GameSettings.Load(settingsStore));
    }

    [Fact]
    public void TheFirstStartMovesTheSettingsOutOfTheSaveAndReadsThemOnce()
    {
        File.WriteAllText(SavePath, """
            {"version": 1, "ints": {"levelIndex": 4, "settings.battleSpeed": 3, "settings.muted": 1},
             "floats": {"settings.musicVolume": 0.25}}
            """);

        var (save, settings) = Start();

        Assert.Equal((3, true, 0.25f), (settings.battleSpeed, settings.muted, settings.musicVolume));
        Assert.Equal(4, save.GetInt("levelIndex"));
        Assert.DoesNotContain("settings.", File.ReadAllText(SavePath));
        // Start flushes only the save, so the settings must have reached their own file without
        // any further call.
        Assert.Contains("settings.battleSpeed", File.ReadAllText(SettingsPath));
        Assert.Null(save.backupPath);

        // The next start reads the settings file alone.
        var (_, again) = Start();
        Assert.Equal((3, true, 0.25f), (again.battleSpeed, again.muted, again.musicVolume));
    }

    /// <summary>
    /// The bad entry is tried in both files: in the save it has to survive the move, in the
    /// settings file it is read directly. The last case also stores battleSpeed as the float 2.0,
    /// which must still read as 2.
    /// </summary>
    [Theory]
    [InlineData("save", """{"version": 1, "ints": {"levelIndex": 4, "settings.fullscreen": "yes", "settings.battleSpeed": 2}}""")]
    [InlineData("settings", """{"version": 1, "ints": {"settings.fullscreen": "yes", "settings.battleSpeed": 2}}""")]
    [InlineData("settings", """{"version": 1, "floats": {"settings.fullscreen": {}, "settings.battleSpeed": 2.0}}""")]
    public void AMistypedSettingFallsBackToItsDefaultAloneWithAWarning(string file, string contents)
    {
        if (file == "save") File.WriteAllText(SavePath, contents);
        else
        {
            File.WriteAllText(SavePath, """{"version": 1, "ints": {"levelIndex": 4}}""");
            File.WriteAllText(SettingsPath, contents);
        }

        var (save, settings) = Start();

        Assert.Equal(4, save.GetInt("levelIndex"));
        Assert.Null(save.backupPath);
        Assert.False(settings.fullscreen);
        Assert.Equal(2, settings.battleSpeed);
        // Exactly one warning may name the entry, even when it passes through the save and the
        // settings store.
        Assert.Single(log.Tail, line => line.StartsWith("warning: ", StringComparison.Ordinal) && line.Contains("settings.fullscreen", StringComparison.Ordinal));
    }

    /// <summary>
    /// A volume stored as the integer 1 reads as 1.0, and a switch stored as true reads as on. In
    /// the last case 7 is brought down to 1, and the absent effects volume falls back to its
    /// default of 1.
    /// </summary>
    [Theory]
    [InlineData("""{"version": 1, "ints": {"settings.musicVolume": 1, "settings.effectsVolume": 0}}""", 1f, 0f, false)]
    [InlineData("""{"version": 1, "floats": {"settings.musicVolume": 1, "settings.effectsVolume": 0.5}}""", 1f, 0.5f, false)]
    [InlineData("""{"version": 1, "ints": {"settings.muted": true, "settings.musicVolume": 7}}""", 1f, 1f, true)]
    public void VolumesAndSwitchesReadAsWhatTheySayWhateverTheirType(string contents, float music, float effects, bool muted)
    {
        File.WriteAllText(SettingsPath, contents);
        var (_, settings) = Start();
        Assert.Equal((music, effects, muted), (settings.musicVolume, settings.effectsVolume, settings.muted));
    }

    [Fact]
    public void ADamagedSettingsFileIsKeptAsideAndTheProgressIsUntouched()
    {
        const string progress = """{"version": 1, "ints": {"levelIndex": 4}}""";
        File.WriteAllText(SavePath, progress);
        File.WriteAllText(SettingsPath, "\u0001 not json");

        var (save, settings) = Start();

        Assert.Equal(4, save.GetInt("levelIndex"));
        // The text must match character for character although Start has flushed the save, so a
        // damaged settings file may not cause even a reformatting of the progress.
        Assert.Equal(progress, File.ReadAllText(SavePath));
        Assert.Equal(GameSettings.MinBattleSpeed, settings.battleSpeed);
        // The unreadable text is kept under a new name, and one start makes one such copy.
        Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".corrupt-*"));
    }
}
