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

    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>Restores the level from the saved progress and picks its layout.</summary>
    public virtual void LevelInit()
    {
    }

    /// <summary>Called right after a dead enemy leaves the enemy list.</summary>
    public virtual void CleanEnemyCheck()
    {
    }
}
