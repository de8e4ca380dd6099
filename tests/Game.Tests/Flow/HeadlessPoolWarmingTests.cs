/*
 * Runs the real game headless to check that the pool holds no copies after ten seconds on the
 * menu, that Play starts the warm-up by the next frame, and that it ends within ten seconds with
 * over a hundred copies made.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class HeadlessPoolWarmingTests
{
    [Fact]
    public void HeadlessTheBattleCopiesAreMadeWhenALevelStartsNotOnTheMenu()
    {
        var g = ScreenRoutes.Returning();
        g.Seconds(10f);
        Assert.Equal(0, Pool.Current.idleCount + Pool.Current.retiredCount);
        Assert.False(g.engine.warmingUp);

        g.Tap(g.Find<Button>("PlayButton"));
        g.Frames(1);
        Assert.True(g.engine.warmingUp);
        g.Seconds(10f);
        Assert.False(g.engine.warmingUp);
        Assert.True(Pool.Current.idleCount + Pool.Current.retiredCount > 100, $"{Pool.Current.idleCount} idle and {Pool.Current.retiredCount} retired copies");
    }
}
