using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Progression;

/// <summary>
/// "MainScene" as the game builds it, with progression added on top from the shipped content (or the
/// tables given), on the headless backend. Taps go through the pointer like a player's.
/// </summary>
public sealed class ProgressionGame
{
    public ProgressionGame(Action? prepareSave = null, ProgressionContent? content = null, string? dataFolder = null)
    {
        test = new GameTestEngine();
        if (dataFolder != null) engine.store = PersistentStore.Open(dataFolder);
        var game = GameContent.Load(ContentLoader.Default);
        var progression = content ?? ProgressionContent.Load();
        engine.scenes.Register(MainSceneBuilder.SceneName, scene => ProgressionShowcase.Build(scene, game, progression));
        GameReport.Register(engine);
        // Past the first-play tutorial, whose pages would cover the screens.
        Prefs.SetInt(SaveKeys.FirstOpener, 1);
        prepareSave?.Invoke();
        engine.LoadSceneNow(MainSceneBuilder.SceneName);
        // The loading overlay covers every screen for its first seconds.
        Seconds(6.2f);
    }

    public GameTestEngine test { get; }
    public Engine engine => test.engine;
    public UpgradeManager upgrades => UpgradeManager.Instance!;
    public SkillUpgradeManager skills => SkillUpgradeManager.Instance!;
    public UIManager ui => GameManager.Instance!.ui;

    public MenuManager menu() => MenuManager.Instance!;

    public void Frames(int n) => test.Frames(n);

    public void Seconds(float seconds) => test.Seconds(seconds);

    public void Tap(Button button) => test.Tap(button);

    /// <summary>Opens the offer the way the level flow does before every third chapter.</summary>
    public void OpenOffer(int money)
    {
        Globals.moneyAmount = money;
        upgrades.randomCount = 3;
        upgrades.OpenUpgradeButtons();
        Frames(1);
    }

    /// <summary>Shows <paramref name="cards"/> as the offer, as if the draw had picked them.</summary>
    public void ShowOffers(params int[] cards) => ProgressionShowcase.ShowOffers(upgrades, cards);
}
