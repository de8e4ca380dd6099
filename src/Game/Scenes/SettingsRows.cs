using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;

namespace MarbleSiege.Game.Scenes;

/// <summary>The rows of the settings screen, top to bottom: one line adds a row.</summary>
public static class SettingsRows
{
    /// <summary>The palettes as the Colours row names them, in <see cref="ColourPalette"/> order.</summary>
    public static readonly string[] PaletteNames = { "Default", "Red-green", "Blue-yellow" };

    /// <param name="openControls">Opens the controls page (none in a test that lists the rows only).</param>
    public static List<SettingRow> All(Action? openControls = null) => new()
    {
        SettingRow.Toggle("Fullscreen", s => s.fullscreen, (s, on) => s.fullscreen = on),
        SettingRow.Command("Window size", "RESET", WindowKeeper.ResetSize),
        SettingRow.Toggle("Reduced motion", s => s.reducedMotion, (s, on) => s.reducedMotion = on),
        SettingRow.Slider("Music", s => s.musicVolume, (s, v) => s.musicVolume = v),
        SettingRow.Slider("Effects", s => s.effectsVolume, (s, v) => s.effectsVolume = v),
        SettingRow.Toggle("Mute", s => s.muted, (s, on) => s.muted = on),
        SettingRow.Toggle("Challenge — a ball sent back keeps its move spent", s => s.challenge, (s, on) => s.challenge = on),
        SettingRow.Choice("Battle speed", BattleSpeed.Captions, s => s.battleSpeed - GameSettings.MinBattleSpeed, (s, i) => s.battleSpeed = GameSettings.MinBattleSpeed + i),
        SettingRow.Toggle("Record sessions", s => s.recordSessions, (s, on) => s.recordSessions = on),
        SettingRow.Choice("Colours", PaletteNames, s => (int)s.palette, (s, i) => s.palette = (ColourPalette)i),
        SettingRow.Command(ControlsTexts.SettingsRow, ControlsTexts.SettingsRowButton, openControls ?? (() => { })),
    };
}
