using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Core;

/// <summary>
/// The player's settings, saved in their own file (<see cref="SettingsFile"/>) under their own keys.
/// Whoever changes one calls <see cref="Change"/>, which saves and tells every listener (the window, the
/// audio, the battle clock) to apply it at once.
/// </summary>
public sealed class GameSettings
{
    public const int MinBattleSpeed = 1;
    public const int MaxBattleSpeed = 3;

    public bool fullscreen;
    /// <summary>No screen shake, fewer particles, no idle bobbing.</summary>
    public bool reducedMotion;
    /// <summary>0–1.</summary>
    public float musicVolume = 0.8f;
    /// <summary>0–1.</summary>
    public float effectsVolume = 1f;
    public bool muted;
    /// <summary>1×, 2× or 3× game time during a level.</summary>
    public int battleSpeed = MinBattleSpeed;
    /// <summary>The balls' colours; the paths and holes carry patterns whichever is chosen.</summary>
    public ColourPalette palette = ColourPalette.Default;

    /// <summary>The keys of the player's actions (the gamepad's buttons are fixed).</summary>
    public readonly InputBindings keys = new();

    /// <summary>True when the saved keys were damaged (unknown, reserved or bound twice) and the defaults took their place.</summary>
    public bool keysWereReset { get; private set; }

    /// <summary>Windowed sessions are recorded on this machine (recordings/) to be replayed; off ends the one going on.</summary>
    public bool recordSessions = true;

    /// <summary>The challenge rules: a ball sent back keeps its move spent, the money gun holds while the upgrade offer is open, a board is played once dealt.</summary>
    public bool challenge;

    /// <summary>The challenge rules for this run only (--challenge), whatever the saved switch says; never saved.</summary>
    public bool challengeThisRun;

    /// <summary>Whether the challenge rules are in force.</summary>
    public bool challengeRules => challenge || challengeThisRun;

    /// <summary>The text sizes a player may pick, in percent of the authored sizes.</summary>
    public static readonly int[] TextSizes = { 100, 125, 150 };

    /// <summary>One of <see cref="TextSizes"/>.</summary>
    public int textSize = 100;

    /// <summary>The language's code ("de"); empty until the first start picks one.</summary>
    public string language = "";

    /// <summary>The language last picked on the Language row this run (not saved: the saved one is <see cref="language"/>).</summary>
    public string? pickedLanguage { get; set; }

    /// <summary>The window's last place on the desktop when not fullscreen; a width of 0 means none yet.</summary>
    public int windowX;
    public int windowY;
    public int windowWidth;
    public int windowHeight;

    /// <summary>
    /// The settings in force: defaults until the game loads the saved ones at start-up
    /// (<see cref="LoadCurrent"/>); never null.
    /// </summary>
    public static GameSettings Current { get; private set; } = new();

    /// <summary>Reads the saved settings and makes them <see cref="Current"/>.</summary>
    public static GameSettings LoadCurrent(PersistentStore store) => Current = Load(store);

    /// <summary>Raised after any setting changed and was saved.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>The settings saved in the store; a missing or out-of-range value reads as its default.</summary>
    public static GameSettings Load(PersistentStore store)
    {
        var s = new GameSettings();
        s.fullscreen = Switch(store, SaveKeys.SettingsFullscreen, s.fullscreen);
        s.reducedMotion = Switch(store, SaveKeys.SettingsReducedMotion, s.reducedMotion);
        if (store.TryGetNumber(SaveKeys.SettingsMusicVolume, out double music)) s.musicVolume = Volume((float)music, s.musicVolume);
        if (store.TryGetNumber(SaveKeys.SettingsEffectsVolume, out double effects)) s.effectsVolume = Volume((float)effects, s.effectsVolume);
        s.muted = Switch(store, SaveKeys.SettingsMuted, s.muted);
        s.challenge = Switch(store, SaveKeys.SettingsChallenge, s.challenge);
        s.recordSessions = Switch(store, SaveKeys.SettingsRecordSessions, s.recordSessions);
        s.palette = Palette(Whole(store, SaveKeys.SettingsPalette, (int)s.palette));
        s.battleSpeed = Math.Clamp(Whole(store, SaveKeys.SettingsBattleSpeed, s.battleSpeed), MinBattleSpeed, MaxBattleSpeed);
        s.textSize = TextSizeNearest(Whole(store, SaveKeys.SettingsTextSize, s.textSize));
        if (store.TryGetNumber(SaveKeys.SettingsLanguage, out double language) && language >= int.MinValue && language <= int.MaxValue)
            s.language = LanguageCode.Decode((int)language);
        s.windowX = Whole(store, SaveKeys.SettingsWindowX, 0);
        s.windowY = Whole(store, SaveKeys.SettingsWindowY, 0);
        s.windowWidth = Whole(store, SaveKeys.SettingsWindowWidth, 0);
        s.windowHeight = Whole(store, SaveKeys.SettingsWindowHeight, 0);
        s.KeepWindowSane();
        s.LoadKeys(store);
        return s;
    }

    // An action never saved keeps its default keys; a saved code no key has spoils the table.
    private void LoadKeys(PersistentStore store)
    {
        bool unknown = false;
        (Key, Key) Saved(InputAction action)
        {
            var (first, second, _) = InputBindings.Default(action);
            if (!store.HasKey(SaveKeys.SettingsKey(action, 0))) return (first, second);
            return (Code(store.GetInt(SaveKeys.SettingsKey(action, 0))), Code(store.GetInt(SaveKeys.SettingsKey(action, 1))));
        }
        Key Code(int code)
        {
            var key = KeyCodes.ToKey(code);
            if (code != 0 && key == Key.None) unknown = true;
            return key;
        }
        bool sound = keys.TryLoad(Saved);
        if (unknown && sound) keys.ResetToDefaults();
        keysWereReset = unknown || !sound;
    }

    /// <summary>Writes every setting into the store.</summary>
    public void Save(PersistentStore store)
    {
        store.SetInt(SaveKeys.SettingsFullscreen, fullscreen ? 1 : 0);
        store.SetInt(SaveKeys.SettingsReducedMotion, reducedMotion ? 1 : 0);
        store.SetFloat(SaveKeys.SettingsMusicVolume, musicVolume);
        store.SetFloat(SaveKeys.SettingsEffectsVolume, effectsVolume);
        store.SetInt(SaveKeys.SettingsMuted, muted ? 1 : 0);
        store.SetInt(SaveKeys.SettingsBattleSpeed, battleSpeed);
        store.SetInt(SaveKeys.SettingsRecordSessions, recordSessions ? 1 : 0);
        store.SetInt(SaveKeys.SettingsPalette, (int)palette);
        store.SetInt(SaveKeys.SettingsChallenge, challenge ? 1 : 0);
        store.SetInt(SaveKeys.SettingsTextSize, textSize);
        if (language.Length > 0) store.SetInt(SaveKeys.SettingsLanguage, LanguageCode.Encode(language));
        store.SetInt(SaveKeys.SettingsWindowX, windowX);
        store.SetInt(SaveKeys.SettingsWindowY, windowY);
        store.SetInt(SaveKeys.SettingsWindowWidth, windowWidth);
        store.SetInt(SaveKeys.SettingsWindowHeight, windowHeight);
        foreach (var action in InputBindings.all)
            for (int slot = 0; slot < InputBindings.KeysPerAction; slot++)
                store.SetInt(SaveKeys.SettingsKey(action, slot), KeyCodes.Of(keys.KeyOf(action, slot)));
    }

    /// <summary>Applies <paramref name="edit"/>, keeps every value in range, saves and tells the listeners.</summary>
    public void Change(PersistentStore store, Action<GameSettings> edit)
    {
        edit(this);
        musicVolume = Volume(musicVolume, 0.8f);
        effectsVolume = Volume(effectsVolume, 1f);
        battleSpeed = Math.Clamp(battleSpeed, MinBattleSpeed, MaxBattleSpeed);
        palette = Palette((int)palette);
        textSize = TextSizeNearest(textSize);
        KeepWindowSane();
        Save(store);
        Changed?.Invoke(this);
    }

    /// <summary>A window remembered smaller than a thumbnail or larger than any screen is forgotten, and opens at the first-run size.</summary>
    private void KeepWindowSane()
    {
        if (windowWidth < MinWindowSide || windowHeight < MinWindowSide || windowWidth > MaxWindowSide || windowHeight > MaxWindowSide)
            windowX = windowY = windowWidth = windowHeight = 0;
    }

    /// <summary>The offered text size closest to <paramref name="percent"/> (a hand-edited 140 reads as 150).</summary>
    public static int TextSizeNearest(int percent)
    {
        int best = TextSizes[0];
        foreach (int size in TextSizes)
            if (Math.Abs(size - percent) < Math.Abs(best - percent)) best = size;
        return best;
    }

    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 16384;

    private static bool Switch(PersistentStore store, string key, bool fallback) =>
        store.TryGetNumber(key, out double v) ? v != 0 : fallback;

    // A whole setting saved as 2.0 still means 2; what no int can hold keeps the default.
    private static int Whole(PersistentStore store, string key, int fallback) =>
        store.TryGetNumber(key, out double v) && v >= int.MinValue && v <= int.MaxValue ? (int)Math.Round(v) : fallback;

    /// <summary>A palette the game does not know reads as the default one.</summary>
    private static ColourPalette Palette(int value) => Enum.IsDefined((ColourPalette)value) ? (ColourPalette)value : ColourPalette.Default;

    private static float Volume(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
