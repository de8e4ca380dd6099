using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using ObserverSystem;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// Rates a won level with one to three marks from how low the hero's health fell (a loss earns none),
/// shows them on the win screen and keeps the best of each level. Stars are paid as before: the marks
/// are a player's own measure of how cleanly a level went.
/// </summary>
public class LevelRating : Observer
{
    /// <summary>The hero's lowest health, in % of full, that still earns two marks.</summary>
    public const float TwoMarksFrom = 20f;

    /// <summary>The hero's lowest health, in % of full, that earns all three.</summary>
    public const float ThreeMarksFrom = 45f;

    /// <summary>The win screen's marks.</summary>
    public RatingMarks? marks;

    private int levelIndex;
    private bool playing;

    /// <summary>The marks of a finished level whose hero fell to <paramref name="lowPoint"/> % of full health.</summary>
    public static int Marks(bool won, float lowPoint)
    {
        if (!won) return 0;
        if (lowPoint >= ThreeMarksFrom) return 3;
        return lowPoint >= TwoMarksFrom ? 2 : 1;
    }

    protected override void Start()
    {
        if (ObserverManager.Instance is { } hub && hub.Exists()) hub.RegisterObserver(this, SubjectType.GameState);
    }

    public override void OnNotify(NotificationType notificationType)
    {
        if (notificationType == NotificationType.Start)
        {
            // The win moves the level on before it is announced: the level played is the one that started.
            levelIndex = Globals.currentLevelIndex;
            playing = true;
            return;
        }
        bool won = notificationType == NotificationType.Win;
        if (!playing || (!won && notificationType != NotificationType.Fail)) return;
        playing = false;
        int earned = Marks(won, HeroLowPoint());
        marks?.Show(earned);
        if (earned == 0) return;
        var store = Engine.Current.store;
        if (earned > RatingRecord.Best(store, levelIndex)) store.SetInt(SaveKeys.Rating(levelIndex), earned);
    }

    /// <summary>The hero's lowest health in this level, in % of full.</summary>
    public static float HeroLowPoint()
    {
        var hero = PlayerController.Instance;
        var health = hero.Exists() ? hero!.playerHealthController : null;
        return health != null && health.totalHealth > 0f ? 100f * health.lowestHealth / health.totalHealth : 0f;
    }
}
