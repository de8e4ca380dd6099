/*
 * Creates one root object for the HUD, hangs the wave panel, boss slider, banner and level text
 * beneath it, then stores references to them in the managers held by the parts. BattleBuilder
 * calls it last, once those managers exist. The wave panel, boss slider and banner start hidden
 * and are meant to be switched on through the stored references, while the level text is left
 * visible.
 */
using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Builds the battle's screen displays: the wave panel with its progress bar, the boss slider, the chapter banner and the level text.</summary>
public static class BattleHudBuilder
{
    /// <summary>
    /// Needs spawners, levelManager and bossHealth already set in parts, because the closing
    /// assignments write straight into them.
    /// </summary>
    public static void Build(BattleParts parts)
    {
        var hud = new GameObject("Battle HUD");

        var panel = GameObject.Create("Wave Panel", hud.transform);
        var waveText = panel.AddComponent<ScreenText>();
        waveText.position = new Vector2(540f, 150f);
        waveText.size = 46f;
        waveText.panelColor = new Color(0.1f, 0.08f, 0.16f, 0.55f);
        waveText.sortingOrder = 1000;
        var progress = GameObject.Create("Wave Progress", panel.transform).AddComponent<BarSlider>();
        // Shares the wave text's centre line: 360 + 360 / 2 = 540.
        progress.screenRect = new Rect(360f, 208f, 360f, 22f);
        progress.fillColor = Color.Hex("#FFC93C");
        progress.value = 0f;
        progress.sortingOrder = 1000;
        // Hides the progress bar as well, since it is a child of the panel.
        panel.SetActive(false);

        var boss = GameObject.Create("Boss Slider", hud.transform).AddComponent<BarSlider>();
        // Centred on 540 again (190 + 700 / 2), with its top edge at 250 so the label at 228 sits
        // above the fill.
        boss.screenRect = new Rect(190f, 250f, 700f, 38f);
        boss.fillColor = Color.Hex("#E8383D");
        boss.sortingOrder = 1000;
        var bossLabel = GameObject.Create("Boss Label", boss.transform).AddComponent<ScreenText>();
        bossLabel.text = "BOSS";
        bossLabel.position = new Vector2(540f, 228f);
        bossLabel.size = 38f;
        bossLabel.color = Color.Hex("#FFCE3A");
        bossLabel.sortingOrder = 1001;
        boss.gameObject.SetActive(false);

        var banner = GameObject.Create("Chapter Complete", hud.transform);
        var bannerText = banner.AddComponent<ScreenText>();
        bannerText.text = "Wave Complete!";
        bannerText.position = new Vector2(540f, 520f);
        bannerText.size = 84f;
        bannerText.color = Color.Hex("#FFE066");
        bannerText.panelColor = new Color(0.1f, 0.08f, 0.16f, 0.6f);
        bannerText.sortingOrder = 1002;
        banner.AddComponent<HideAfterDelay>().delay = 3f;
        banner.SetActive(false);

        var level = GameObject.Create("Level Text", hud.transform).AddComponent<ScreenText>();
        level.position = new Vector2(540f, 70f);
        level.size = 40f;
        level.sortingOrder = 1000;

        parts.spawners.wavePanelGO = panel;
        parts.spawners.waveText = waveText;
        parts.spawners.waveProgress = progress;
        // The level manager gets the same bar as the spawner, so a value written by either one
        // replaces the other's.
        parts.levelManager.waveProgress = progress;
        parts.levelManager.waveCompleteTextGO = banner;
        parts.levelManager.levelText = level;
        parts.bossHealth.bossHealthSlider = boss;
    }
}
