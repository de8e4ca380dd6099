using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;
using ObserverSystem;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>
/// Writes one <see cref="LevelHealthRecord"/> to the run's log when the level in play is won or lost:
/// the level index and time are taken when play starts, because the win moves the level on first.
/// </summary>
public class LevelHealthRecorder : Observer
{
    public LevelHealthLog? log;

    private int levelIndex;
    private double startedAt;
    private bool playing;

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
        if (log == null || !playing || (!won && notificationType != NotificationType.Fail)) return;
        // Only a level's first outcome counts, as on the end screens.
        playing = false;
        var hero = PlayerController.Instance;
        var health = hero.Exists() ? hero.playerHealthController : null;
        var battle = PlayerManager.Instance;
        float seconds = (float)(Engine.Current.time - startedAt);
        log.Add(new LevelHealthRecord(
            levelIndex, won, health?.lowestHealth ?? 0f, health?.totalHealth ?? 0f, seconds,
            battle.Exists() ? battle.enemyTurns : 0,
            health?.damageTaken ?? 0f, health?.healed ?? 0f, health?.regenerated ?? 0f,
            PuzzleGenerator.Instance is { } board ? board.sentBackCount : 0));
    }
}
