using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Core;

/// <summary>
/// The player's settings, saved with the progress under their own keys. Whoever changes one calls
/// <see cref="Change"/>, which saves and tells every listener (the window, the audio, the battle clock)
/// to apply it at once.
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
        if (store.HasKey(SaveKeys.SettingsFullscreen)) s.fullscreen = store.GetInt(SaveKeys.SettingsFullscreen) != 0;
        if (store.HasKey(SaveKeys.SettingsReducedMotion)) s.reducedMotion = store.GetInt(SaveKeys.SettingsReducedMotion) != 0;
        if (store.HasKey(SaveKeys.SettingsMusicVolume)) s.musicVolume = Volume(store.GetFloat(SaveKeys.SettingsMusicVolume), s.musicVolume);
        if (store.HasKey(SaveKeys.SettingsEffectsVolume)) s.effectsVolume = Volume(store.GetFloat(SaveKeys.SettingsEffectsVolume), s.effectsVolume);
        if (store.HasKey(SaveKeys.SettingsMuted)) s.muted = store.GetInt(SaveKeys.SettingsMuted) != 0;
        if (store.HasKey(SaveKeys.SettingsBattleSpeed)) s.battleSpeed = Math.Clamp(store.GetInt(SaveKeys.SettingsBattleSpeed), MinBattleSpeed, MaxBattleSpeed);
        if (store.HasKey(SaveKeys.SettingsTextSize)) s.textSize = TextSizeNearest(store.GetInt(SaveKeys.SettingsTextSize));
        if (store.HasKey(SaveKeys.SettingsLanguage)) s.language = LanguageCode.Decode(store.GetInt(SaveKeys.SettingsLanguage));
        s.windowX = store.GetInt(SaveKeys.SettingsWindowX);
        s.windowY = store.GetInt(SaveKeys.SettingsWindowY);
        s.windowWidth = store.GetInt(SaveKeys.SettingsWindowWidth);
        s.windowHeight = store.GetInt(SaveKeys.SettingsWindowHeight);
        s.KeepWindowSane();
        return s;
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
        store.SetInt(SaveKeys.SettingsTextSize, textSize);
        if (language.Length > 0) store.SetInt(SaveKeys.SettingsLanguage, LanguageCode.Encode(language));
        store.SetInt(SaveKeys.SettingsWindowX, windowX);
        store.SetInt(SaveKeys.SettingsWindowY, windowY);
        store.SetInt(SaveKeys.SettingsWindowWidth, windowWidth);
        store.SetInt(SaveKeys.SettingsWindowHeight, windowHeight);
    }

    /// <summary>Applies <paramref name="edit"/>, keeps every value in range, saves and tells the listeners.</summary>
    public void Change(PersistentStore store, Action<GameSettings> edit)
    {
        edit(this);
        musicVolume = Volume(musicVolume, 0.8f);
        effectsVolume = Volume(effectsVolume, 1f);
        battleSpeed = Math.Clamp(battleSpeed, MinBattleSpeed, MaxBattleSpeed);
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

    private static float Volume(float value, float fallback) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
}
