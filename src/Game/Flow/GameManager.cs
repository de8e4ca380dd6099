using System.Collections;
using System.Globalization;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Flow;

/// <summary>
/// Starts the level and ends it: accepts the first win or fail, builds its end screen two seconds later
/// with the star reward, reports the outcome, pauses and resumes, and reloads the scene for the next try.
/// </summary>
public class GameManager : Observer
{
    private static GameManager? _instance;

    public LevelManager lvlManager = null!;
    public UIManager ui = null!;
    public float firstTime = 1f;
    public bool gameEnd;

    public static GameManager? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        firstTime = Time.timeScale;
        ui.OnLevelStart += OnLevelStart;
        ui.OnNextLevel += OnNextLevel;
        ui.OnLevelRestart += OnLevelRestart;
        ui.OnGamePaused += onLevelPause;
        ui.OnGameResume += onLevelResume;
        Globals.moneyAmount = StartingCoins;
        Globals.starAmount = Prefs.GetInt(SaveKeys.StarAmount);
        CreditUnclaimedStars();
    }

    // Stars an end screen showed but that never reached the counter (the game ended, or the scene moved on,
    // before they all arrived); the count and the total change in one frame, so one save holds both.
    private static void CreditUnclaimedStars()
    {
        if (!Prefs.HasKey(SaveKeys.UnclaimedStars)) return;
        int unclaimed = Prefs.GetInt(SaveKeys.UnclaimedStars);
        Prefs.DeleteKey(SaveKeys.UnclaimedStars);
        if (unclaimed <= 0) return;
        Globals.starAmount = (int)Math.Min(int.MaxValue, (long)Globals.starAmount + unclaimed);
        Prefs.SetInt(SaveKeys.StarAmount, Globals.starAmount);
        Engine.Current.log.Info($"{unclaimed} stars from the last end screen were not claimed; they are credited now.");
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        lvlManager.LevelInit();
        Engine.Current.targetFrameRate = 60;
        ui.moneyText.text = CoefficientTransformation.Converter(Globals.moneyAmount);
        ui.starText.text = CoefficientTransformation.Converter(Globals.starAmount);
        ui.finishCanvas.SetActive(false);
        ui.failCanvas.SetActive(false);
        ObserverManager.Instance?.RegisterObserver(this, SubjectType.GameState);
        ResetGlobalDatas();
    }

    public override void OnNotify(NotificationType notificationType)
    {
        switch (notificationType)
        {
            case NotificationType.Win:
                if (gameEnd) return;
                gameEnd = true;
                // Saved in the frame that saves the win, so a game ended before the screen opens keeps the stars.
                Prefs.SetInt(SaveKeys.UnclaimedStars, StarReward());
                Invoke(nameof(WinState), OutcomeScreenDelay);
                Engine.Current.log.Debug("win");
                break;
            case NotificationType.Fail:
                if (gameEnd) return;
                gameEnd = true;
                Prefs.SetInt(SaveKeys.UnclaimedStars, StarReward());
                Invoke(nameof(FailState), OutcomeScreenDelay);
                Engine.Current.log.Debug("fail");
                break;
        }
    }

    public void MoneyUpdate(int miktar) => ui.MoneyUpdate(miktar);

    public void StarUpdate(int miktar) => ui.StarUpdate(miktar);

    /// <summary>Clears the run: the place in the level, the upgrade levels, the coins and the reward.</summary>
    public void ResetGlobalDatas()
    {
        Globals.waveLevel = 0;
        Globals.chapterLevel = 0;
        Globals.attackSpeedLevel = 0;
        Globals.dodgeLevel = 0;
        Globals.damageLevel = 0;
        Globals.criticalDamageLevel = 0;
        Globals.criticalChanceLevel = 0;
        Globals.maxHealthLevel = 0;
        Globals.defenseLevel = 0;
        Globals.luckLevel = 0;
        Globals.moveCountLevel = 0;
        Globals.lighteningCountLevel = 0;
        Globals.fireDamageCountLevel = 0;
        Globals.poisenDamageCountLevel = 0;
        Globals.moneyAmount = StartingCoins;
        Globals.earnedStar_inLevel = 0;
    }

    /// <summary>The last blow plays out this long before the win or fail screen opens.</summary>
    public const float OutcomeScreenDelay = 2f;

    /// <summary>The coins a level starts with.</summary>
    public const int StartingCoins = 7;

    /// <summary>Added to the level index in the star reward, so the first level already pays well.</summary>
    public const int StarRewardLevelBase = 16;

    /// <summary>The stars a finished level pays: (level index + 16) × (chapter + 1) at the moment the screen is built.</summary>
    public static int StarReward() => (Globals.currentLevelIndex + StarRewardLevelBase) * (Globals.chapterLevel + 1);

    public void WinState()
    {
        Globals.earnedStar_inLevel = StarReward();
        Prefs.SetInt(SaveKeys.UnclaimedStars, Globals.earnedStar_inLevel);
        ui.finishCanvas.SetActive(true);
        ui.earned_Star_Completed.text = Number(Globals.earnedStar_inLevel);
        int n = ChapterTotal();
        ui.complete_waveText.text = Strings.Format("hud.wave", Number(n), Number(n));
        // The level flow has already moved on to the next level, so this is the won level counting from 1.
        ui.complete_LevelText.text = Strings.Format("outcome.level", Number(Globals.currentLevelIndex));
        StartRoutine(CompleteProgressFull());
        LevelCompletedEvent();
    }

    public void FailState()
    {
        Globals.earnedStar_inLevel = StarReward();
        Prefs.SetInt(SaveKeys.UnclaimedStars, Globals.earnedStar_inLevel);
        ui.failCanvas.SetActive(true);
        ui.earned_Star_Failed.text = Number(Globals.earnedStar_inLevel);
        ui.fail_waveText.text = Strings.Format("hud.wave", Number(Globals.chapterLevel + 1), Number(ChapterTotal()));
        ui.fail_LevelText.text = Strings.Format("outcome.level", Number(Globals.currentLevelIndex + 1));
        StartRoutine(FailProgress());
        LevelFailEvent(Globals.currentLevelIndex + 1, Globals.chapterLevel + 1);
    }

    public IEnumerator CompleteProgressFull()
    {
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            ui.completeWaveProgress.value = Math.Min(t, 1f);
            yield return null;
        }
    }

    public IEnumerator FailProgress()
    {
        int n = ChapterTotal();
        // A level without chapters cannot say how far the player got; the bar stays empty rather than overflowing.
        float share = n > 0 ? (Globals.chapterLevel + 1) / (float)n : 0f;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            ui.failWaveProgress.value = Math.Min(t, 1f) * share;
            yield return null;
        }
    }

    public void OnLevelStart()
    {
        ui.startCanvas.SetActive(false);
        ui.ingameCanvas.SetActive(true);
    }

    public void OnNextLevel()
    {
        Engine.Current.scenes.ReloadActiveScene();
    }

    /// <summary>Clears the run and reloads the scene, which then starts the same level at once (or opens the skill trees, when that was asked).</summary>
    public void OnLevelRestart()
    {
        ResetGlobalDatas();
        if (LevelRestart.next != AfterReload.OpenSkills) LevelRestart.next = AfterReload.StartLevel;
        Engine.Current.scenes.ReloadActiveScene();
    }

    public void onLevelPause()
    {
        Time.timeScale = 0f;
    }

    public void onLevelResume()
    {
        Time.timeScale = firstTime;
    }

    public void LevelStartEvent(int levelIndex)
    {
        Engine.Current.analytics.LevelStarted(levelIndex);
    }

    public void LevelFailEvent(int levelIndex, int chapterIndex)
    {
        Engine.Current.analytics.LevelFailed(Number(levelIndex), chapterIndex);
    }

    public void LevelCompletedEvent()
    {
        Engine.Current.analytics.LevelCompleted();
    }

    private int ChapterTotal() => lvlManager.currentLevel_set?.chapters?.Length ?? 0;

    private static string Number(int value) => Strings.Number(value);
}
