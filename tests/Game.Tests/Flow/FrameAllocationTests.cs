using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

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

        // Once the first wave has walked in and the board is built, a waiting turn allocates nothing
        // while the purse fills its icon between payments.
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(12f);
        int coins = Globals.moneyAmount;
        Assert.False(float.IsNaN(g.test.TimeWhen(() => Globals.moneyAmount >= coins + 2, 15f)));
        Assert.Equal(0, AllocatedOver(g, 300));

        // A whole cycle of the purse (gold, banknotes, counter text, icon bounce) stays within a couple of kilobytes.
        var purse = (GunMoney)Player.Instance!.GetComponent<HeroLoadout>()!.currentGuns[0];
        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Seconds(purse.CadencePeriod());
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2048);
    }
}
