using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Tests.Hosting;

public class FramePacerTests
{
    private const double Step = 1.0 / 60.0;

    /// <summary>Runs steps whose drawing takes <paramref name="drawSeconds"/> on a hand-moved clock.</summary>
    private static (int drawn, double wall) Run(FramePacing pacing, int steps, double drawSeconds, double stallAt = -1, double stall = 0)
    {
        double now = 100;
        var pacer = new FramePacer(pacing, () => now);
        int drawn = 0;
        for (int i = 0; i < steps; i++)
        {
            if (i == (int)stallAt) now += stall;
            if (!pacer.StepDone()) continue;
            drawn++;
            now += drawSeconds;
            now += pacer.WaitAfterDrawing();
        }
        return (drawn, now - 100);
    }

    [Theory]
    // A fast display waits: every step drawn, one step of wall time each.
    [InlineData(0.002, 598, 600, 9.95, 10.05)]
    // A display at 40 fps skips a step now and then and keeps game time on the wall clock.
    [InlineData(0.025, 398, 402, 9.95, 10.1)]
    // A display at 10 fps draws one step in five or so, and game time falls behind instead of racing.
    [InlineData(0.1, 120, 130, 12.0, 13.0)]
    public void RealtimeStepsSixtyTimesASecondWhateverTheDisplayManages(double drawSeconds, int fewestDrawn, int mostDrawn, double shortestWall, double longestWall)
    {
        var (drawn, wall) = Run(FramePacing.Realtime, 600, drawSeconds);
        Assert.InRange(drawn, fewestDrawn, mostDrawn);
        Assert.InRange(wall, shortestWall, longestWall);
    }

    [Fact]
    public void AStallIsForgivenRatherThanCaughtUpAtRacingSpeed()
    {
        // Half a second lost at step 60: a few undrawn steps, then the run carries on at its pace
        // instead of drawing nothing until thirty steps are made up.
        var (drawn, wall) = Run(FramePacing.Realtime, 600, 0.002, stallAt: 60, stall: 0.5);
        Assert.InRange(drawn, 600 - FramePacer.MaxUndrawnSteps - 1, 600);
        Assert.InRange(wall, 10.4, 10.55);
    }

    [Theory]
    [InlineData(FramePacing.Uncapped, 600, 600 * 0.002)]
    [InlineData(FramePacing.OnRequest, 0, 0.0)]
    public void UncappedDrawsEveryStepAtOnceAndOnRequestDrawsNone(FramePacing pacing, int expectedDrawn, double expectedWall)
    {
        var (drawn, wall) = Run(pacing, 600, 0.002);
        Assert.Equal(expectedDrawn, drawn);
        Assert.Equal(expectedWall, wall, 6);
    }
}
