using System.Reflection;
using System.Runtime.CompilerServices;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Tests;

/// <summary>
/// Puts <see cref="Globals"/> back to its program-start values, and the settings to their defaults. The values are taken from the game's own
/// declarations when this test assembly loads, before any test runs, so the game keeps one source of them.
/// </summary>
public static class ProgramStartGlobals
{
    private static FieldInfo[] fields = Array.Empty<FieldInfo>();
    private static object?[] values = Array.Empty<object?>();

    // Runs when the assembly loads: the only moment at which no test can have touched Globals yet.
    [ModuleInitializer]
    internal static void Capture()
    {
        fields = typeof(Globals).GetFields(BindingFlags.Public | BindingFlags.Static);
        values = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++) values[i] = fields[i].GetValue(null);
    }

    public static void Restore()
    {
        for (int i = 0; i < fields.Length; i++) fields[i].SetValue(null, values[i]);
        // The settings in force are process-wide too: a test that mutes or chose 3× must not change the next one.
        GameSettings.LoadCurrent(PersistentStore.InMemory());
        // So is a restart asked just before a test ended, which would start the next test's level.
        LevelRestart.next = AfterReload.ShowMenu;
        ChallengeRules.offerOpen = false;
    }
}
