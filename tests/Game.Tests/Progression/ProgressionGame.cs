using ObserverSystem;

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
        engine.scenes.Register(MainSceneBuilder.SceneName, scene =>
        {
            MainSceneBuilder.Build(scene, game);
            ProgressionBuilder.AddTo(PartsOf(scene, game), progression);
        });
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
    public UpgradeManager upgrades => UpgradeManager.Instance;
    public SkillUpgradeManager skills => SkillUpgradeManager.Instance;
    public UIManager ui => GameManager.Instance.ui;

    public MenuManager menu() => MenuManager.Instance;

    public void Frames(int n) => test.Frames(n);

    public void Seconds(float seconds) => test.Seconds(seconds);

    public void Tap(Button button)
    {
        var at = UIRect.RectOf(button.gameObject, out _).center;
        engine.input.PressPointer(at);
        Frames(1);
        engine.input.ReleasePointer(at);
        Frames(1);
    }

    /// <summary>Opens the offer the way the level flow does before every third chapter.</summary>
    public void OpenOffer(int money)
    {
        Globals.moneyAmount = money;
        upgrades.randomCount = 3;
        upgrades.OpenUpgradeButtons();
        Frames(1);
    }

    /// <summary>Shows <paramref name="cards"/> as the offer, as if the draw had picked them.</summary>
    public void ShowOffers(params int[] cards)
    {
        foreach (var card in upgrades.randomUpgrades) card.gameObject.SetActive(false);
        upgrades.randomUpgrades.Clear();
        foreach (int i in cards)
        {
            var card = upgrades.upgradeButtons[i];
            int slot = upgrades.randomUpgrades.Count;
            card.GetComponent<UIRect>()!.anchoredPosition = new Vector2(-380f + 380f * slot, slot == 1 ? 0f : 140f);
            card.gameObject.SetActive(true);
            card.UpgradeValueInit(upgrades.upgradeSettings);
            card.IsEnoughMoney(upgrades.upgradeSettings);
            upgrades.randomUpgrades.Add(card);
        }
        upgrades.IsEnoughMoneyCheck();
    }

    // The builders' wiring, found again in the built scene.
    private static MainSceneParts PartsOf(Scene scene, GameContent content)
    {
        var parts = new MainSceneParts(content);
        foreach (var root in scene.RootObjects)
        {
            parts.upgrades ??= root.GetComponentInChildren<UpgradeManager>(true)!;
            parts.money ??= root.GetComponentInChildren<MoneyManager>(true)!;
            parts.menu ??= root.GetComponentInChildren<MenuManager>(true)!;
            parts.cameras ??= root.GetComponentInChildren<CameraManager>(true)!;
            parts.puzzle ??= root.GetComponentInChildren<PuzzleGenerator>(true)!;
            parts.screens ??= root.GetComponentInChildren<ScreenDirectory>(true)!;
            parts.ui ??= root.GetComponentInChildren<UIManager>(true)!;
            parts.observers ??= root.GetComponentInChildren<ObserverManager>(true)!;
        }
        return parts;
    }
}
