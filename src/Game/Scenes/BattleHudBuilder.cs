using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Platform.UI.UiBuilder;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The battle's screen displays: always the boss slider; for a scene without the game's screens also the
/// wave panel with its progress bar, the chapter banner and the level text.
/// </summary>
public static class BattleHudBuilder
{
    public static readonly Color PanelColour = new(0.1f, 0.08f, 0.16f, 0.6f);
    public static readonly Color TrackColour = new(0.12f, 0.1f, 0.16f, 0.85f);
    public static readonly Color Gold = Color.Hex("#FFCE3A");

    public static Canvas BuildBossSlider(BattleParts parts)
    {
        var canvas = Canvas("Battle HUD", 5);
        var boss = Slider(canvas, "Boss Slider", TopCenter, TopCenter, new Vector2(0f, 250f), new Vector2(700f, 40f), TrackColour, Color.Hex("#E8383D"), value: 1f);
        // The label stands clear above the bar and the number sits inside it, so neither covers the fill's edge.
        var label = Label(boss, "Boss Label", Strings.Text("hud.boss"), 44f, Gold, TopCenter, TopCenter, new Vector2(0f, -70f), new Vector2(300f, 56f));
        label.outlineColor = new Color(0.1f, 0.06f, 0.1f);
        label.outlineWidth = 4f;
        var number = Label(boss, "Boss Health", "", 34f, Color.White, Middle, Middle, Vector2.Zero, new Vector2(300f, 40f));
        number.outlineColor = new Color(0.1f, 0.06f, 0.1f);
        number.outlineWidth = 3f;
        parts.bossHealth.bossHealthText = number;
        boss.gameObject.SetActive(false);
        parts.bossHealth.bossHealthSlider = boss;
        return canvas;
    }

    /// <summary>The wave panel, banner and level text, for a scene that has no screens of its own.</summary>
    public static void BuildStandIns(BattleParts parts, Canvas canvas)
    {
        var panel = Panel(canvas, "Wave Panel", TopCenter, TopCenter, new Vector2(0f, 210f), new Vector2(520f, 170f), PanelColour, 40f, blocksPresses: false);
        var waveText = Label(panel, "Wave Text", Strings.Format("hud.wave", Strings.Number(1), Strings.Number(1)), 54f, Color.White, TopCenter, TopCenter, new Vector2(0f, 30f), new Vector2(480f, 64f));
        var progress = Slider(panel, "Wave Progress", BottomCenter, BottomCenter, new Vector2(0f, -20f), new Vector2(440f, 34f), TrackColour, Gold);
        panel.gameObject.SetActive(false);

        var banner = Rect(canvas, "Chapter Complete", Middle, Middle, new Vector2(0f, -420f), new Vector2(1000f, 200f));
        var title = Label(banner, "Title", Strings.Text("hud.waveCleared"), 110f, Gold, Middle, Middle, Vector2.Zero, new Vector2(1000f, 150f));
        title.outlineColor = new Color(0.2f, 0.1f, 0.05f);
        title.outlineWidth = 8f;
        banner.gameObject.AddComponent<HideAfterDelay>().delay = 3f;
        banner.gameObject.SetActive(false);

        var level = Label(canvas, "Level Text", Strings.Format("menu.level", Strings.Number(1)), 44f, Color.White, TopCenter, TopCenter, new Vector2(0f, 80f), new Vector2(400f, 60f));
        level.outlineColor = new Color(0.1f, 0.08f, 0.16f);
        level.outlineWidth = 4f;

        parts.spawners.wavePanelGO = panel.gameObject;
        parts.spawners.waveText = waveText;
        parts.spawners.waveProgress = progress;
        parts.levelManager.waveProgress = progress;
        parts.levelManager.waveCompleteTextGO = banner.gameObject;
        parts.levelManager.levelText = level;
    }
}
