using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Flow;

public class UnclaimedStarsTests
{
    // A game on a real save in folder, past the first launch, on the menu.
    private static FlowGame Start(string folder, int? stars = null)
    {
        var g = new FlowGame(() =>
        {
            // The file-backed store has to be in place before the Prefs calls below, so that they
            // write to this save.
            Engine.Current.store = PersistentStore.Open(folder);
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
            if (stars is int n) Prefs.SetInt(SaveKeys.StarAmount, n);
        });
        g.SkipLoading();
        return g;
    }

    // The last game's save may still be on its way to the disk (it is written off the frame thread):
    // wait for it, or the folder is not empty when it is deleted.
    private static void Remove(string folder)
    {
        Engine.Current.store.Flush();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.9f)]
    public void StarsOfAWinAreKeptWhenTheGameEndsBeforeTheEndScreenOpens(float quitSecondsAfterWin)
    {
        string folder = Path.Combine(Path.GetTempPath(), "marble-unclaimed-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Start(folder, stars: 20);
            Globals.currentLevelIndex = 1;
            Globals.chapterLevel = 8;
            first.ui.Notify(NotificationType.Win);
            first.Frames(1);
            first.Seconds(quitSecondsAfterWin);
            Assert.False(first.Shows("WinScreen"));
            first.engine.store.Flush();

            Start(folder);
            Assert.Equal(20 + 153, Globals.starAmount);
            Assert.False(Prefs.HasKey(SaveKeys.UnclaimedStars));
        }
        finally
        {
            Remove(folder);
        }
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0.6f)]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    public void StarsOfAnEndScreenAreCreditedExactlyOnceWhenTheGameEndsBeforeTheyArrive(float quitSecondsAfterClaim)
    {
        string folder = Path.Combine(Path.GetTempPath(), "marble-unclaimed-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Start(folder, stars: 20);
            Globals.currentLevelIndex = 1;
            Globals.chapterLevel = 8;
            first.ui.Notify(NotificationType.Win);
            first.Seconds(2.5f);
            Assert.True(first.Shows("WinScreen"));
            if (quitSecondsAfterClaim >= 0f)
            {
                first.Tap(first.ui.claimNextLevelButton);
                first.Seconds(quitSecondsAfterClaim);
            }
            // The game ends here: whatever the last frame changed is written, nothing more.
            first.engine.store.Flush();

            var second = Start(folder);
            Assert.Equal(20 + 153, Globals.starAmount);
            Assert.False(Prefs.HasKey(SaveKeys.UnclaimedStars));
            second.engine.store.Flush();

            Start(folder);
            Assert.Equal(20 + 153, Globals.starAmount);
            Assert.Equal(20 + 153, Prefs.GetInt(SaveKeys.StarAmount));
        }
        finally
        {
            Remove(folder);
        }
    }
}
