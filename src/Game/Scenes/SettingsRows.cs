/*
 * Builds the list of setting rows that SettingsScreenBuilder lays out, where a row's place in the
 * list is also the index its buttons pass to Press. Toggle, slider and choice rows mostly pair a
 * text key with one function that reads a setting and one that writes it, while command rows run
 * an action. Choice rows work by position, so their captions must keep the order of the values
 * behind them. Captions are looked up when the list is made, so a list already built keeps its
 * texts.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;

namespace MarbleSiege.Game.Scenes;

/// <summary>The rows of the settings screen, top to bottom: one line adds a row.</summary>
public static class SettingsRows
{
    /// <summary>The palettes as the Colours row names them, in <see cref="ColourPalette"/> order.</summary>
    public static List<string> PaletteNames() =>
        new() { Strings.Text("settings.palette.default"), Strings.Text("settings.palette.redGreen"), Strings.Text("settings.palette.blueYellow") };

    /// <param name="openControls">Opens the controls page (none in a test that lists the rows only).</param>
    public static List<SettingRow> All(Action? openControls = null) => new()
    {
        SettingRow.Toggle("settings.fullscreen", s => s.fullscreen, (s, on) => s.fullscreen = on),
        SettingRow.Command("settings.windowSize", Strings.Text("settings.reset"), WindowKeeper.ResetSize),
        SettingRow.Toggle("settings.reducedMotion", s => s.reducedMotion, (s, on) => s.reducedMotion = on),
        SettingRow.Slider("settings.music", s => s.musicVolume, (s, v) => s.musicVolume = v),
        SettingRow.Slider("settings.effects", s => s.effectsVolume, (s, v) => s.effectsVolume = v),
        SettingRow.Toggle("settings.mute", s => s.muted, (s, on) => s.muted = on),
        SettingRow.Toggle("settings.challenge", s => s.challenge, (s, on) => s.challenge = on),
        SettingRow.Choice("settings.battleSpeed", BattleSpeed.Captions, s => s.battleSpeed - GameSettings.MinBattleSpeed, (s, i) => s.battleSpeed = GameSettings.MinBattleSpeed + i),
        SettingRow.Choice("settings.textSize", TextSizeNames(), s => Array.IndexOf(GameSettings.TextSizes, s.textSize), (s, i) => s.textSize = GameSettings.TextSizes[i]),
        SettingRow.Choice("settings.language", GameLanguage.Names(), GameLanguage.Shown, GameLanguage.Pick),
        SettingRow.Choice("settings.colours", PaletteNames(), s => (int)s.palette, (s, i) => s.palette = (ColourPalette)i),
        SettingRow.Command("settings.controls", Strings.Text("settings.change"), openControls ?? (() => { })),
        SettingRow.Toggle("settings.recordSessions", s => s.recordSessions, (s, on) => s.recordSessions = on),
    };

    /// <summary>
    /// Gives one caption per entry of GameSettings.TextSizes, in the same order, because the text
    /// size row stores TextSizes[i] for caption i. Skipping or sorting entries here would make a
    /// caption set a different size.
    /// </summary>
    private static List<string> TextSizeNames()
    {
        var names = new List<string>();
        // The percent wording comes from the settings.percent text, with only the formatted number
        // filled in here.
        foreach (int size in GameSettings.TextSizes) names.Add(Strings.Format("settings.percent", Strings.Number(size)));
        return names;
    }
}
