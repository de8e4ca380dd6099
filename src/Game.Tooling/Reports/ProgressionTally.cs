using MarbleSiege.Game.Progression;
using ObserverSystem;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>Counts the outcome of the level in play into the run's progression section; only the first one counts.</summary>
public class ProgressionTally : Observer
{
    public ProgressionReport? report;

    private bool counted;

    public override void OnNotify(NotificationType notificationType)
    {
        if (counted || report == null) return;
        if (notificationType == NotificationType.Win) report.CountWin();
        else if (notificationType == NotificationType.Fail) report.CountLoss();
        else return;
        counted = true;
    }
}
