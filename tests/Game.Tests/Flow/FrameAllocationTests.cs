namespace MarbleSiege.Game.Tests.Flow;

public class FrameAllocationTests
{
    private static long AllocatedOver(FlowGame g, int frames)
    {
        g.Frames(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void MenuAndBattleFramesAllocateNothing()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        g.SkipLoading();
        Assert.Equal(0, AllocatedOver(g, 300));

        // Once the first wave has walked in and the board is built, a waiting turn allocates nothing.
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(12f);
        Assert.Equal(0, AllocatedOver(g, 300));
    }
}
