using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Pooling;

/// <summary>
/// The upgrade offer as the played level reaches it: every frame of its opening (the panel, the cards and
/// their springs) and of taking a card allocates at most a kilobyte, and the open offer allocates nothing
/// while the player reads it.
/// </summary>
public sealed class UpgradeOfferAllocationTests
{
    private const int Kilobyte = GameEventAllocationTests.Kilobyte;
    // The cards spring open over 0.6 s; a second covers the whole opening.
    private const int OpeningFrames = 60;

    [Fact]
    public void OpeningTheOfferAndTakingACardStayWithinAKilobyteAFrame()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        var bot = Bots.Create(Bots.Careful, PlayedLevel.Seed);
        long opened = -1;
        for (int f = 0; f < 120 * 60 && opened < 0; f++)
        {
            bot(g.engine);
            long bytes = OneFrame(g);
            if (UpgradeManager.Instance?.isOpen == true) opened = bytes;
        }
        Assert.True(opened >= 0, "the offer never opened");

        var opening = new List<long> { opened };
        for (int i = 0; i < OpeningFrames; i++) opening.Add(OneFrame(g));
        AssertEachWithinAKilobyte("opening the offer", opening);

        long held = 0;
        for (int i = 0; i < 60; i++) held += OneFrame(g);
        Assert.Equal(0, held);

        var upgrades = UpgradeManager.Instance!;
        var card = upgrades.randomUpgrades.Find(c => c.moneyButton.interactable);
        Assert.NotNull(card);
        var at = UIRect.RectOf(card.moneyButton.gameObject, out _).center;
        g.engine.input.PressPointer(at);
        var taking = new List<long> { OneFrame(g) };
        g.engine.input.ReleasePointer(at);
        taking.Add(OneFrame(g));
        Assert.False(card.buyClickActive);
        for (int i = 0; i < OpeningFrames; i++) taking.Add(OneFrame(g));
        AssertEachWithinAKilobyte("taking a card", taking);
    }

    private static long OneFrame(FlowGame g)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        g.Frames(1);
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }

    private static void AssertEachWithinAKilobyte(string happening, List<long> frames)
    {
        for (int i = 0; i < frames.Count; i++)
            Assert.True(frames[i] <= Kilobyte, $"{happening}: its frame {i} allocated {frames[i]} B, over {Kilobyte} B");
    }
}
