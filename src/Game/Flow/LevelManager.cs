using System.Collections;
using System.Globalization;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Flow;

/// <summary>Keeps the player's place in the level and advances waves, chapters and levels.</summary>
public class LevelManager : Component
{
    private static LevelManager? _instance;

    public static LevelManager? Instance => _instance;

    /// <summary>The level layouts; later levels replay the third.</summary>
    public List<LevelScriptable> level_set = new();

    /// <summary>The layout being played.</summary>
    public LevelScriptable currentLevel_set = new();

    public TextLabel? levelText;
    public int startLevelIndex;
    public int startChapterIndex;
    public bool levelEndCheck = true;

    /// <summary>The screens' subject that hears the win; the game manager's screens when not set.</summary>
    public Subject? outcomeSubject;

    /// <summary>The wave panel's progress bar; the screens' own when not set.</summary>
    public Slider? waveProgress;

    /// <summary>The chapter-complete banner, which hides itself; the screens' own when not set.</summary>
    public GameObject? waveCompleteTextGO;

    /// <summary>Told the level id (index + 1) when a level's data is picked, beside the game manager's analytics.</summary>
    public event Action<int>? levelStarted;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Applies the testing start level, then restores the level and picks its layout.</summary>
    public virtual void LevelInit()
    {
        if (startLevelIndex != 0)
        {
            Globals.currentLevel = Globals.currentLevelIndex = startLevelIndex;
            Prefs.SetInt(SaveKeys.LevelIndex, startLevelIndex);
            Prefs.SetInt(SaveKeys.Level, Globals.currentLevelIndex);
        }
        StartRoutine(StartDelay());
        LevelLoad();
    }

    private IEnumerator StartDelay()
    {
        yield return Waits.Seconds(2f);
        if (startChapterIndex != 0) Globals.chapterLevel = startChapterIndex;
    }

    public void LevelLoad()
    {
        int storedLevel = Prefs.GetInt(SaveKeys.LevelIndex);
        if (storedLevel != 0) Globals.currentLevel = storedLevel;
        else Prefs.SetInt(SaveKeys.LevelIndex, Globals.currentLevel);
        if (levelText != null) levelText.text = Strings.Format("menu.level", Strings.Number(Globals.currentLevel + 1));
        int stored = Prefs.GetInt(SaveKeys.Level);
        if (stored != 0)
        {
            Engine.Current.log.Debug(stored.ToString(CultureInfo.InvariantCulture));
            Globals.currentLevelIndex = stored;
        }
        currentLevel_set = LayoutFor(Globals.currentLevelIndex);
        GameManager.Instance?.LevelStartEvent(Globals.currentLevelIndex + 1);
        levelStarted?.Invoke(Globals.currentLevelIndex + 1);
    }

    private Slider? ProgressBar => waveProgress ?? GameManager.Instance?.ui?.waveProgress;

    /// <summary>Levels 0, 1 and 2 have their own layouts; every later level replays the third.</summary>
    public LevelScriptable LayoutFor(int levelIndex)
    {
        if (level_set.Count == 0) return new LevelScriptable();
        int index = Math.Clamp(Math.Min(levelIndex, 2), 0, level_set.Count - 1);
        return level_set[index];
    }

    /// <summary>After an enemy left the list: moves the progress bar and ends the wave when nothing is left.</summary>
    public virtual void CleanEnemyCheck()
    {
        var manager = PlayerManager.Instance;
        if (manager == null) return;
        int n = manager.enemyList.Count;
        if (gameObject.activeInHierarchy) StartRoutine(WaveProgressSmooth());
        if (Globals.bossActive)
        {
            // Escorts dying do not end the boss chapter; the boss's fall takes the rest with it.
            if (manager.bossList.Count > 0) return;
            for (int i = 0; i < n && i < manager.enemyList.Count; i++)
            {
                var health = manager.enemyList[i].GetComponent<HealthController>();
                if (health != null && health.alive)
                {
                    health.alive = false;
                    health.SpesificDeathResponse(null);
                }
            }
            manager.enemyList.Clear();
            Globals.bossActive = false;
            FinishCheck();
            return;
        }
        if (n != 0) return;
        FinishCheck();
    }

    private IEnumerator WaveProgressSmooth()
    {
        if (PlayerManager.Instance is not { } manager) yield break;
        float total = manager.totalEnemyCapacityCount;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            var bar = ProgressBar;
            if (bar != null && total > 0f)
            {
                float target = 1f - manager.currentEnemyCapacityCount / total;
                bar.value += (target - bar.value) * MathX.Clamp01(5f * Time.deltaTime);
            }
            yield return null;
        }
    }

    /// <summary>Advances to the next wave, the next chapter, or the end of the level.</summary>
    public void FinishCheck()
    {
        Engine.Current.log.Debug("finishcheck");
        var chapters = currentLevel_set.chapters;
        if (chapters.Length == 0) return;
        Globals.chapterLevel = Math.Clamp(Globals.chapterLevel, 0, chapters.Length - 1);
        var waves = chapters[Globals.chapterLevel]._enemyCount;
        if (Globals.waveLevel < waves.Length - 1)
        {
            Globals.waveLevel++;
            SoundCue.Play(SoundCue.WaveClear);
            WaveEnd();
            return;
        }
        Globals.waveLevel = 0;
        if (Globals.chapterLevel < chapters.Length - 1)
        {
            Globals.chapterLevel++;
            string key = SaveKeys.BestScore(Globals.currentLevelIndex);
            if (Prefs.GetInt(key) < Globals.chapterLevel) Prefs.SetInt(key, Globals.chapterLevel);
            SoundCue.Play(SoundCue.WaveClear);
            ChapterEnd();
            return;
        }
        if (levelEndCheck) LevelEnd();
    }

    public void WaveEnd()
    {
        EnemySpawners.Instance?.SpawnStart();
    }

    /// <summary>Every third chapter opens with the upgrade offer.</summary>
    public const int ChaptersPerUpgradeOffer = 3;
    /// <summary>How far the hero walks on between chapters, in world units.</summary>
    public const float ChapterWalkDistance = 10f;
    /// <summary>The share of the walk covered per second: the walk takes 2 s.</summary>
    public const float ChapterWalkPerSecond = 0.5f;
    /// <summary>The pause between the last kill and the walk.</summary>
    public const float ChapterWalkDelay = 2f;
    /// <summary>How long WAVE CLEARED stays before the offer or the next board.</summary>
    public const float ChapterEndBannerSeconds = 4f;
    /// <summary>The chapter end stays flagged this much longer, so no tap lands on the board as it arrives.</summary>
    public const float ChapterEndSettleSeconds = 2f;

    /// <summary>True when the chapter about to start opens with the upgrade offer.</summary>
    public static bool OffersUpgradeBefore(int chapterLevel) => chapterLevel % ChaptersPerUpgradeOffer == 0;

    public void ChapterEnd()
    {
        StartRoutine(PlayerMoveRight());
        StartRoutine(ChapterEndDelay());
    }

    private IEnumerator PlayerMoveRight()
    {
        RemoveBoard();
        yield return Waits.Seconds(ChapterWalkDelay);
        var hero = PlayerController.Instance;
        if (hero == null) yield break;
        var start = hero.transform.position;
        var goal = start + hero.transform.right * ChapterWalkDistance;
        hero.PlayerRunAnim();
        SoundCue.Play(SoundCue.ChapterWalk);
        float t = 0f;
        while (t < 1f)
        {
            t = MathX.Clamp01(t + ChapterWalkPerSecond * Time.deltaTime);
            hero.transform.position = start + (goal - start) * t;
            yield return null;
        }
        hero.PlayerIdleAnim();
    }

    /// <summary>Takes the finished chapter's board away while the hero walks on.</summary>
    protected virtual void RemoveBoard()
    {
        PuzzleGenerator.Instance?.PuzzleReset();
    }

    private IEnumerator ChapterEndDelay()
    {
        Globals.chapterEndActive = true;
        (waveCompleteTextGO ?? GameManager.Instance?.ui?.waveCompleteTextGO)?.SetActive(true);
        GameEventSystem.RPGEndEvent();
        yield return Waits.Seconds(ChapterEndBannerSeconds);
        if (OffersUpgradeBefore(Globals.chapterLevel) && UpgradeManager.Instance != null)
        {
            UpgradeManager.Instance.randomCount = UpgradeManager.CardsOffered;
            UpgradeManager.Instance.OpenUpgradeButtons();
        }
        else
        {
            NewChapterResetPuzzle();
        }
        yield return Waits.Seconds(ChapterEndSettleSeconds);
        Globals.chapterEndActive = false;
    }

    /// <summary>A fresh turn, a new board and the new chapter's first wave.</summary>
    public void NewChapterResetPuzzle()
    {
        AttackSequenceManager.Instance?.PlayerAttackReset();
        PuzzleGenerator.Instance?.PuzzleGenerate();
        EnemySpawners.Instance?.SpawnStart();
    }

    /// <summary>Records the won level and announces the win, once per level.</summary>
    public virtual void LevelEnd()
    {
        if (!levelEndCheck) return;
        levelEndCheck = false;
        Globals.chapterEndActive = true;
        Globals.currentLevel++;
        Prefs.SetInt(SaveKeys.LevelIndex, Globals.currentLevel);
        Globals.currentLevelIndex++;
        Prefs.SetInt(SaveKeys.Level, Globals.currentLevelIndex);
        (outcomeSubject ?? GameManager.Instance?.ui)?.Notify(NotificationType.Win);
        GameEventSystem.GunStopEvent();
    }
}
