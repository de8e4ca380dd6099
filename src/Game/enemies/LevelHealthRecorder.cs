using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using ObserverSystem;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// Writes one <see cref="LevelHealthRecord"/> to the run's log when the level in play is won or lost:
/// the level index and time are taken when play starts, because the win moves the level on first.
/// </summary>
public class LevelHealthRecorder : Observer
{
    private int levelIndex;
    private double startedAt;
    private bool playing;

    protected override void Start()
    {
        if (ObserverManager.Instance.Exists()) ObserverManager.Instance.RegisterObserver(this, SubjectType.GameState);
    }

    public override void OnNotify(NotificationType notificationType)
    {
        if (notificationType == NotificationType.Start)
        {
            levelIndex = Globals.currentLevelIndex;
            startedAt = Engine.Current.time;
            playing = true;
            return;
        }
        bool won = notificationType == NotificationType.Win;
        if (!playing || (!won && notificationType != NotificationType.Fail)) return;
        // Only a level's first outcome counts, as on the end screens.
        playing = false;
        var hero = PlayerController.Instance;
        var health = hero.Exists() ? hero.playerHealthController : null;
        var battle = PlayerManager.Instance;
        float seconds = (float)(Engine.Current.time - startedAt);
        LevelHealthLog.Of(Engine.Current).Add(new LevelHealthRecord(
            levelIndex, won, health?.lowestHealth ?? 0f, health?.totalHealth ?? 0f, seconds,
            battle.Exists() ? battle.enemyTurns : 0,
            health?.damageTaken ?? 0f, health?.healed ?? 0f, health?.regenerated ?? 0f));
    }
}
