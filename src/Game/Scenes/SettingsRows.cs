using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;

namespace MarbleSiege.Game.Scenes;

/// <summary>The rows of the settings screen, top to bottom: one line adds a row.</summary>
public static class SettingsRows
{
    public static List<SettingRow> All() => new()
    {
        SettingRow.Toggle("Fullscreen", s => s.fullscreen, (s, on) => s.fullscreen = on),
        SettingRow.Command("Window size", "RESET", WindowKeeper.ResetSize),
        SettingRow.Toggle("Reduced motion", s => s.reducedMotion, (s, on) => s.reducedMotion = on),
        SettingRow.Slider("Music", s => s.musicVolume, (s, v) => s.musicVolume = v),
        SettingRow.Slider("Effects", s => s.effectsVolume, (s, v) => s.effectsVolume = v),
        SettingRow.Toggle("Mute", s => s.muted, (s, on) => s.muted = on),
        SettingRow.Toggle("Challenge — a ball sent back keeps its move spent", s => s.challenge, (s, on) => s.challenge = on),
        SettingRow.Choice("Battle speed", BattleSpeed.Captions, s => s.battleSpeed - GameSettings.MinBattleSpeed, (s, i) => s.battleSpeed = GameSettings.MinBattleSpeed + i),
    };
}
