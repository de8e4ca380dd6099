using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The in-game screen: the pause button, the battle panel with the wave text and progress bar, the move
/// counter, the battle and re-roll buttons, the chapter-complete banner and the in-play tutorial hints.
/// </summary>
public static class HudBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var ui = parts.ui;
        var screen = Screen("InGameScreen", ScreenLayers.InGame, active: false);

        var pause = RoundButton("PauseButton", screen.transform, ImageShape.Pause, Palette.Secondary, Palette.SecondaryDark, TopLeft, new Vector2(110f, 92f), 136f);
        pause.onClick.AddListener(ui.pauseLevelButton);
        // The board has the arrows and Enter while a level is played; Tab still reaches the button.
        pause.autoFocus = false;
        parts.pauseButton = pause;
        BuildSpeedButton(parts, screen);
        BuildChallengeBadge(screen);

        var wave = Panel("WavePanel", screen.transform, Top, new Vector2(0f, 250f), new Vector2(560f, 170f), Palette.PanelDark, 40f);
        wave.outlineColor = Palette.Track;
        wave.outlineWidth = 4f;
        ui.waveText = Title("WaveText", wave.transform, Strings.Format("hud.wave", Strings.Number(1), Strings.Number(9)), 56f, Palette.Light, Top, new Vector2(0f, 52f), new Vector2(520f, 70f));
        ui.waveProgress = Bar("WaveProgress", wave.transform, Bottom, new Vector2(0f, -46f), new Vector2(480f, 44f), Palette.Danger, Palette.Track);
        wave.gameObject.SetActive(false);
        ui.wavePanelGO = wave.gameObject;

        BuildBattleButtons(parts, screen.transform);
        BuildBanner(parts, screen.transform);

        var tutorial = parts.tutorial;
        tutorial.swipeSlot_GO = Hint("SwipeHint", screen.transform, Strings.Text("hud.tapHint"), Top, new Vector2(0f, 1180f));
        tutorial.mergeItem_GO = Hint("MergeHint", screen.transform, Strings.Text("hud.matchHint"), Top, new Vector2(-250f, 1300f));
        tutorial.handItemTutorial_GO = Hint("HandHint", screen.transform, Strings.Text("hud.heroHint"), Top, new Vector2(-300f, 520f));

        ui.ingameCanvas = screen;
        parts.screens.Add(screen);
        parts.screens.Add(wave.gameObject);
    }

    // Under the pause button, clear of the wave panel; the key does the same (see the README's controls).
    private static void BuildSpeedButton(MainSceneParts parts, GameObject screen)
    {
        var button = Button("SpeedButton", screen.transform, BattleSpeed.Caption(1), Palette.Secondary, Palette.SecondaryDark, TopLeft, new Vector2(110f, 262f), new Vector2(136f, 112f), 52f);
        var speed = screen.AddComponent<BattleSpeed>();
        speed.ui = parts.ui;
        speed.caption = button.transform.Find("Caption")!.gameObject.GetComponent<TextLabel>();
        button.onClick.AddListener(speed.NextSpeed);
        // Like the pause button: the board keeps the arrows and Enter; Tab still reaches it.
        button.autoFocus = false;
    }

    // Under the speed button: a reminder that the harder rules are on.
    private static void BuildChallengeBadge(GameObject screen)
    {
        var badge = Panel("ChallengeBadge", screen.transform, TopLeft, new Vector2(10f, 372f), new Vector2(200f, 56f), Palette.Danger, 28f);
        // Its left edge stays under the speed button; a long word or a small window widens it to the right.
        badge.GetComponent<UIRect>()!.pivot = new Vector2(0f, 0.5f);
        badge.outlineColor = Palette.DangerDark;
        badge.outlineWidth = 4f;
        var caption = Title("Caption", badge.transform, Strings.Text("hud.challenge"), 32f, Palette.Light, Center, Vector2.Zero, new Vector2(176f, 50f));
        caption.wordWrap = false;
        var hug = badge.gameObject.AddComponent<TextHug>();
        hug.caption = caption;
        hug.padding = 12f;
        badge.gameObject.SetActive(false);
        screen.AddComponent<ChallengeBadge>().badge = badge.gameObject;
    }

    // Both belong to the between-chapter offer; they stay hidden until it shows them.
    private static void BuildBattleButtons(MainSceneParts parts, Transform screen)
    {
        var battle = Button("BattleButton", screen, Strings.Text("hud.battle"), Palette.Danger, Palette.DangerDark, Bottom, new Vector2(170f, -150f), new Vector2(440f, 150f), 64f);
        battle.onClick.AddListener(parts.ui.BattleButtonClick);
        var pulse = battle.gameObject.AddComponent<ScaleAnimation>();
        pulse.loop = true;
        pulse.scaleSpeed = 1.2f;
        pulse.scaleFactor = 1f;
        pulse.enabled = false;
        var reroll = Button("ReRollButton", screen, Strings.Text("hud.reroll"), Palette.Secondary, Palette.SecondaryDark, Bottom, new Vector2(-270f, -150f), new Vector2(360f, 150f), 52f);
        battle.gameObject.SetActive(false);
        reroll.gameObject.SetActive(false);
        parts.ui.battleButton = battle;
        parts.ui.reRollButton = reroll;
        parts.tutorial.scaleAnimationBattleButton = pulse;
        parts.tutorial.startBattle_GO = Hint("StartBattleHint", screen, Strings.Text("hud.startBattleHint"), Bottom, new Vector2(170f, -340f));
    }

    private static void BuildBanner(MainSceneParts parts, Transform screen)
    {
        // Below the hero's feet, where the turn banners and the move counter stood: clear of the hero, his
        // bar and cannon, and of the enemies, while the cleared board waits for the next one.
        var banner = Node("ChapterCompleteBanner", screen, Center, new Vector2(0f, -80f), new Vector2(1000f, 220f), active: false);
        var title = Title("Title", banner.transform, Strings.Text("hud.waveCleared"), 108f, Palette.Gold, Center, new Vector2(0f, -28f), new Vector2(1000f, 140f));
        title.outlineWidth = 8f;
        var sub = Title("Subtitle", banner.transform, Strings.Text("hud.nextWave"), 46f, Palette.Gold, Center, new Vector2(0f, 70f), new Vector2(900f, 64f));
        sub.outlineWidth = 4f;
        var pop = banner.AddComponent<OpenElasticManuel>();
        pop.firstSize = 0.5f;
        pop.lastSize = 1f;
        pop.duration = 0.8f;
        var close = banner.AddComponent<SelfSmoothClose>();
        close.waitingTime = 2f;
        close.opaqueColor = Palette.Gold;
        close.transparentColor = Palette.Gold.WithAlpha(0f);
        parts.ui.waveCompleteTextGO = banner;
    }
}
