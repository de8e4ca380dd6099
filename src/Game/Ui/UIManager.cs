using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// The screens of the battle scene and their buttons, the coin and star counters, and the game's only
/// subject: the start button announces Start, the level flow and the hero announce Win and Fail through it.
/// </summary>
public class UIManager : Subject
{
    private const int PulseEveryFrames = 25;

    private static UIManager? _instance;

    /// <summary>The scene's screens, or null when no scene holds them.</summary>
    public static UIManager? Instance => _instance;

    public event Action? OnLevelStart;
    public event Action? OnNextLevel;
    public event Action? OnLevelRestart;
    public event Action? OnGamePaused;
    public event Action? OnGameResume;

    /// <summary>Told after every change of coins, so what the player can afford is checked again.</summary>
    public event Action? coinsChanged;

    public GameObject levelPanelGO = null!;
    public GameObject startCanvas = null!;
    public GameObject ingameCanvas = null!;
    public GameObject finishCanvas = null!;
    public GameObject failCanvas = null!;
    public GameObject pauseMenu = null!;
    public GameObject wavePanelGO = null!;
    public GameObject waveCompleteTextGO = null!;

    public Slider waveProgress = null!;
    public TextLabel waveText = null!;

    public Slider failWaveProgress = null!;
    public TextLabel fail_waveText = null!;
    public TextLabel fail_LevelText = null!;
    public TextLabel earned_Star_Failed = null!;

    public Slider completeWaveProgress = null!;
    public TextLabel complete_waveText = null!;
    public TextLabel complete_LevelText = null!;
    public TextLabel earned_Star_Completed = null!;

    public TextLabel moneyText = null!;
    public TextLabel starText = null!;
    public TextLabel bestScoreText = null!;

    public Button battleButton = null!;
    public Button reRollButton = null!;
    public Button claimRestartButton = null!;
    public Button claimNextLevelButton = null!;

    /// <summary>The menu's star counter, shown while an end screen's stars fly to it.</summary>
    public GameObject? starPanel;

    public Transform moneyImg_TR = null!;
    public Transform starImg_TR = null!;

    public Vector3 firstSizeMoney = Vector3.One;
    public Vector3 firstSizeStar = Vector3.One;

    private Action<float>? scaleMoneyIcon;
    private Action<float>? scaleStarIcon;

    protected override void Awake()
    {
        _instance = this;
        CheckAndDisplayStartScreen();
        StartRoutine(StartDelay());
        firstSizeMoney = moneyImg_TR.localScale;
        firstSizeStar = starImg_TR.localScale;
        scaleMoneyIcon = value => moneyImg_TR.localScale = firstSizeMoney * value;
        scaleStarIcon = value => starImg_TR.localScale = firstSizeStar * value;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>True while a level is being played: not on the menus, not paused, not on an end screen.</summary>
    public bool levelInPlay =>
        ingameCanvas.activeInHierarchy && !finishCanvas.activeSelf && !failCanvas.activeSelf && !pauseMenu.activeSelf;

    public void CheckAndDisplayStartScreen()
    {
        int level = Prefs.GetInt(SaveKeys.Level);
        int best = Prefs.GetInt(SaveKeys.BestScore(level));
        bestScoreText.text = best > 0 ? BestScoreLine(level, best) : "";
    }

    /// <summary>The best-score line: the first level has nine waves, every later one twelve.</summary>
    public static string BestScoreLine(int levelIndex, int best) =>
        Strings.Format("menu.bestScore", Number(best), Number(levelIndex == 0 ? 9 : 12));

    // The hub empties the battle events when it is created; joining a frame later keeps these handlers.
    private IEnumerator StartDelay()
    {
        yield return null;
        GameEventSystem.RPG_Start += StartRPG;
        GameEventSystem.RPG_End += EndRpg;
    }

    public void StartLevelButton()
    {
        OnLevelStart?.Invoke();
        Notify(NotificationType.Start);
    }

    public void BattleButtonClick()
    {
        battleButton.gameObject.SetActive(false);
        reRollButton.gameObject.SetActive(false);
        StartRoutine(RpgStartDelay());
        if (Prefs.GetInt(SaveKeys.SwipeTutorial) == 0) Prefs.SetInt(SaveKeys.SwipeTutorial, 1);
    }

    public void NextLevelButton()
    {
        // A second press, by any route, must not pay the stars twice.
        if (!claimNextLevelButton.interactable) return;
        StartRoutine(NextLevelButtonDelay());
    }

    public void RestartLevelButton()
    {
        if (!claimRestartButton.interactable) return;
        StartRoutine(RestartLevelButtonDelay());
    }

    /// <summary>Claims the defeat's stars like the retry does, and opens the skill trees in the restarted level.</summary>
    public void RestartToSkillsButton()
    {
        if (!claimRestartButton.interactable) return;
        LevelRestart.next = AfterReload.OpenSkills;
        StartRoutine(RestartLevelButtonDelay());
    }

    public void pauseLevelButton()
    {
        OnGamePaused?.Invoke();
    }

    public void resumeLevelButton()
    {
        OnGameResume?.Invoke();
        pauseMenu.SetActive(false);
    }

    public void StartLevel()
    {
        startCanvas.SetActive(false);
        ingameCanvas.SetActive(true);
    }

    public void FinishLevel()
    {
        ingameCanvas.SetActive(false);
        finishCanvas.SetActive(true);
    }

    public void WinLevel()
    {
        Notify(NotificationType.Win);
    }

    public void Fail()
    {
        Notify(NotificationType.Fail);
    }

    public void StartRPG()
    {
        battleButton.gameObject.SetActive(false);
        reRollButton.gameObject.SetActive(false);
        wavePanelGO.SetActive(true);
    }

    public void EndRpg()
    {
        wavePanelGO.SetActive(false);
    }

    /// <summary>The only way coins change during play; callers check what the player can afford.</summary>
    public void MoneyUpdate(int miktar)
    {
        int old = Globals.moneyAmount;
        Globals.moneyAmount = old + miktar;
        StartRoutine(SetMoney(miktar, old));
        coinsChanged?.Invoke();
    }

    /// <summary>The only way stars change after loading; every change is saved at once.</summary>
    public void StarUpdate(int miktar)
    {
        int old = Globals.starAmount;
        Globals.starAmount = old + miktar;
        StartRoutine(SetStar(miktar, old));
        Prefs.SetInt(SaveKeys.StarAmount, Globals.starAmount);
    }

    /// <summary>
    /// Pays coins through the counter; a scene without the screens (a showcase) still takes them off the
    /// total. False when there were no screens to tell.
    /// </summary>
    public static bool SpendCoins(int price)
    {
        var screens = Instance;
        if (screens.Exists())
        {
            screens.MoneyUpdate(-price);
            return true;
        }
        Globals.moneyAmount -= price;
        return false;
    }

    /// <summary>Pays stars through the counter; a scene without the screens still keeps the saved total right.</summary>
    public static void SpendStars(int amount)
    {
        var screens = Instance;
        if (screens.Exists())
        {
            screens.StarUpdate(-amount);
            return;
        }
        Globals.starAmount -= amount;
        Prefs.SetInt(SaveKeys.StarAmount, Globals.starAmount);
    }

    /// <summary>Stars of an end screen reaching the player: added to the total and taken off the unclaimed count together.</summary>
    public void ClaimStars(int amount)
    {
        StarUpdate(amount);
        int left = Prefs.GetInt(SaveKeys.UnclaimedStars) - amount;
        if (left > 0) Prefs.SetInt(SaveKeys.UnclaimedStars, left);
        else Prefs.DeleteKey(SaveKeys.UnclaimedStars);
    }

    public Tween MoneyScale(float value, float lastValue, float duration, Ease type) =>
        Tween.Float(moneyImg_TR.gameObject, value, lastValue, duration, type, scaleMoneyIcon!);

    public Tween StarScale(float value, float lastValue, float duration, Ease type) =>
        Tween.Float(starImg_TR.gameObject, value, lastValue, duration, type, scaleStarIcon!);

    private IEnumerator RpgStartDelay()
    {
        yield return Waits.Seconds(1f);
        GameEventSystem.RPGStartEvent();
    }

    private IEnumerator NextLevelButtonDelay()
    {
        claimNextLevelButton.interactable = false;
        starPanel?.SetActive(true);
        MoneyManager.Instance?.StarCreateUIPosToWorld(Globals.earnedStar_inLevel, 1, true);
        yield return Waits.Seconds(3f);
        OnNextLevel?.Invoke();
        Engine.Current.log.Debug("next level button");
    }

    private IEnumerator RestartLevelButtonDelay()
    {
        claimRestartButton.interactable = false;
        starPanel?.SetActive(true);
        MoneyManager.Instance?.StarCreateUIPosToWorld(Globals.earnedStar_inLevel, 1, true);
        yield return Waits.Seconds(3f);
        OnLevelRestart?.Invoke();
    }

    // Counts the shown coins up (or down) to the latest total in a quarter second.
    private IEnumerator SetMoney(int miktar, int oldAmount)
    {
        _ = miktar;
        return Count(moneyText, oldAmount, 4f, isStar: false);
    }

    // Counts the shown stars to the latest total in half a second.
    private IEnumerator SetStar(int miktar, int oldAmount)
    {
        _ = miktar;
        return Count(starText, oldAmount, 2f, isStar: true);
    }

    private IEnumerator Count(TextLabel label, int oldAmount, float speed, bool isStar)
    {
        int frames = 0;
        float t = 0f;
        int shown = int.MinValue;
        do
        {
            t += speed * Time.deltaTime;
            int current = isStar ? Globals.starAmount : Globals.moneyAmount;
            int value = (int)(oldAmount + Math.Clamp(t, 0f, 1f) * (double)(current - oldAmount));
            if (value != shown)
            {
                shown = value;
                label.text = CoefficientTransformation.Converter(value);
            }
            if (frames % PulseEveryFrames == 0 && oldAmount > 0)
            {
                if (isStar) StarScale(0.8f, 1f, 0.6f, Ease.OutElastic);
                else MoneyScale(0.8f, 1f, 0.8f, Ease.OutElastic);
            }
            frames++;
            yield return null;
        }
        while (t < 1f);
        label.text = CoefficientTransformation.Converter(isStar ? Globals.starAmount : Globals.moneyAmount);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
