using ObserverSystem;

namespace MarbleSiege.Game.Progression;

/// <summary>Counts the levels won and lost since the process started; a level's first outcome is the one that counts.</summary>
public class ProgressionTally : Observer
{
    public static int levelsWon;
    public static int levelsLost;

    private bool counted;

    protected override void Start()
    {
        ObserverManager.Instance?.RegisterObserver(this, SubjectType.GameState);
    }

    public override void OnNotify(NotificationType notificationType)
    {
        if (counted) return;
        if (notificationType == NotificationType.Win) levelsWon++;
        else if (notificationType == NotificationType.Fail) levelsLost++;
        else return;
        counted = true;
    }
}
