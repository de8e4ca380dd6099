using MarbleSiege.Game.Tests.Progression;
using MarbleSiege.Game.Tooling.Reports;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Tooling.Reports;

public class ProgressionReportTests
{
    [Fact]
    public void EachRunCountsOnlyItsOwnOutcomesAndTheFirstOfEachLevel()
    {
        var first = new ProgressionGame();
        first.ui.Notify(NotificationType.Win);
        first.ui.Notify(NotificationType.Fail);
        var second = new ProgressionGame();
        second.ui.Notify(NotificationType.Fail);

        var firstReport = ProgressionReport.Of(first.engine);
        var secondReport = ProgressionReport.Of(second.engine);
        Assert.Equal((1, 0), (firstReport.levelsWon, firstReport.levelsLost));
        Assert.Equal((0, 1), (secondReport.levelsWon, secondReport.levelsLost));
    }

    [Fact]
    public void ALevelReloadedCountsAgain()
    {
        var g = new ProgressionGame();
        g.ui.Notify(NotificationType.Win);
        g.engine.LoadSceneNow(g.engine.scenes.ActiveScene.name);
        g.Seconds(0.1f);
        g.ui.Notify(NotificationType.Win);

        Assert.Equal(2, ProgressionReport.Of(g.engine).levelsWon);
    }
}
