using System.Collections;
using System.Globalization;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Keeps the player's place in the level and advances waves, chapters and levels.</summary>
public class LevelManager : Component
{
    private static LevelManager? _instance;

    public static LevelManager Instance => _instance!;

    /// <summary>The level layouts.</summary>
    public List<LevelScriptable> level_set = new();

    /// <summary>The layout being played.</summary>
    public LevelScriptable currentLevel_set = new();

    /// <summary>Shows "Level " and the level number counting from 1.</summary>
    public TextLabel? levelText;

    /// <summary>Testing aid: when not 0, the level to start at.</summary>
    public int startLevelIndex;

    /// <summary>Testing aid: when not 0, the chapter to jump to 2 s after the start.</summary>
    public int startChapterIndex;

    /// <summary>The level's end has not been handled yet; it is handled once.</summary>
    public bool levelEndCheck = true;

    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>Applies the testing start level, then restores the level from the saved progress and picks its layout.</summary>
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

    public virtual void LevelLoad()
    {
        int storedLevel = Prefs.GetInt(SaveKeys.LevelIndex);
        if (storedLevel != 0) Globals.currentLevel = storedLevel;
        else Prefs.SetInt(SaveKeys.LevelIndex, Globals.currentLevel);
        if (levelText != null) levelText.text = "Level " + (Globals.currentLevel + 1).ToString(CultureInfo.InvariantCulture);

        int storedIndex = Prefs.GetInt(SaveKeys.Level);
        if (storedIndex != 0)
        {
            Engine.Current.log.Info(storedIndex.ToString(CultureInfo.InvariantCulture));
            Globals.currentLevelIndex = storedIndex;
        }
        // Levels past the third replay the third layout.
        if (level_set.Count > 0) currentLevel_set = level_set[Math.Clamp(Globals.currentLevelIndex, 0, Math.Min(2, level_set.Count - 1))];
        GameManager.Instance.LevelStartEvent(Globals.currentLevelIndex + 1);
    }

    /// <summary>Called right after a dead enemy leaves the enemy list.</summary>
    public virtual void CleanEnemyCheck()
    {
    }

    /// <summary>Records the won level and announces the win.</summary>
    public virtual void LevelEnd()
    {
        if (!levelEndCheck) return;
        levelEndCheck = false;
        Globals.chapterEndActive = true;
        Globals.currentLevel += 1;
        Prefs.SetInt(SaveKeys.LevelIndex, Globals.currentLevel);
        Globals.currentLevelIndex += 1;
        Prefs.SetInt(SaveKeys.Level, Globals.currentLevelIndex);
        GameManager.Instance.ui.Notify(ObserverSystem.NotificationType.Win);
        GameEventSystem.GunStopEvent();
    }

    private IEnumerator StartDelay()
    {
        yield return new WaitForSeconds(2f);
        if (startChapterIndex != 0) Globals.chapterLevel = startChapterIndex;
    }
}
