/*
 * Follows coins and stars from their launch by `MoneyManager` to the counter, checking when they
 * are paid, that the pool gets them back and that flying allocates nothing. Further tests cover
 * the size of the chapter reward and the progression section of the report. Each test builds a
 * `ProgressionGame`, launches or raises something, then steps time to moments on either side of an
 * expected change. Balances and tallies live outside the game object, so several tests read a
 * starting value first and check only the increase.
 */
using System.Text.Json;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Tooling.Reports;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Progression;

public class FlightTests
{
    /// <summary>
    /// World position where coins are thrown. A coin still exactly here is waiting; any other
    /// position means that it has set off.
    /// </summary>
    private static Vector3 Battlefield => new(0f, 1f, 12f);

    [Fact]
    public void ACoinFromTheBattlefieldWaitsFliesAndPaysOnlyWhenItArrives()
    {
        var g = new ProgressionGame();
        int money = Globals.moneyAmount;
        var pool = g.engine.scenes.ActiveScene.pool;
        // One coin worth 5: the second argument is the count and the third the value of each, as
        // the 3 coins of 2 paying 6 further down show.
        MoneyManager.Instance!.MoneyCreate(Battlefield, 1, 5, false, false);
        Assert.Equal(1, pool.inUse);
        var coin = FindFlying<Banknote>(g);

        // Three moments matter: at 0.45 s the coin has not moved, at 0.65 s it is under way but
        // unpaid, and by 2.65 s it has paid and left the pool's in-use count.
        g.Seconds(0.45f);
        Assert.Equal(Battlefield, coin.transform.position);
        g.Seconds(0.2f);
        Assert.NotEqual(Battlefield, coin.transform.position);
        Assert.Equal(money, Globals.moneyAmount);

        g.Seconds(2f);
        Assert.Equal(money + 5, Globals.moneyAmount);
        Assert.Equal(0, pool.inUse);
        var counter = UIRect.RectOf(MoneyManager.Instance.moneyUI_Target_TR!.gameObject, out _).center;
        // The counter lies in screen space and the coin in the world, so the coin is projected
        // through the camera before the two are compared, to one decimal. Its transform can still
        // be read after its return to the pool.
        var landed = Camera.main!.WorldToScreenPoint(coin.transform.position);
        Assert.Equal(counter.X, landed.X, 1);
        Assert.Equal(counter.Y, landed.Y, 1);
    }

    [Fact]
    public void FortyEightClaimedStarsAllCountBeforeTheyReachTheCounter()
    {
        // The saved 3 stars have to be in place before the scene loads, hence the callback.
        var g = new ProgressionGame(() => Prefs.SetInt(SaveKeys.StarAmount, 3));
        var pool = g.engine.scenes.ActiveScene.pool;
        MoneyManager.Instance!.StarCreateUIPosToWorld(48, 1, true);
        Assert.Equal(48, pool.inUse);

        // Stars are credited differently from coins: at 0.5 s the total is still 3, at 0.7 s all
        // 48 are counted and saved (3 + 48 = 51) although all of them are still in use.
        g.Seconds(0.5f);
        Assert.Equal(3, Globals.starAmount);
        g.Seconds(0.2f);
        Assert.Equal(51, Globals.starAmount);
        Assert.Equal(51, Prefs.GetInt(SaveKeys.StarAmount));
        Assert.Equal(48, pool.inUse);

        g.Seconds(2.5f);
        Assert.Equal(0, pool.inUse);
        // Checked again after landing, because an arriving star must not be counted a second time.
        Assert.Equal(51, Globals.starAmount);
    }

    [Fact]
    public void AHundredAndFiftyStarsFlyFromThePoolAndComeBackToIt()
    {
        var g = new ProgressionGame();
        var pool = g.engine.scenes.ActiveScene.pool;
        MoneyManager.Instance!.StarCreateUIPosToWorld(150, 1, true);
        g.Seconds(3.5f);
        // The first batch has made all the objects it needs and returned them, so a second batch
        // of the same size must leave `created` unchanged. Launching it before the first is back
        // would need new objects.
        int made = pool.created;
        MoneyManager.Instance.StarCreateUIPosToWorld(150, 1, true);
        g.Seconds(3.5f);
        Assert.Equal(made, pool.created);
        Assert.Equal(300, Globals.starAmount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChaptersShakenCoinReachesTheCounterAndPaysWithReducedMotionToo(bool reducedMotion)
    {
        var g = new ProgressionGame();
        // Set before the toss, so the coins start with the chosen motion setting.
        GameSettings.Current.reducedMotion = reducedMotion;
        int money = Globals.moneyAmount;
        var pool = g.engine.scenes.ActiveScene.pool;
        MoneyManager.Instance!.MoneyCreate(Battlefield, 3, 2, true, false);
        var coin = FindFlying<Banknote>(g);
        // The anchor's resting place is read before any frame runs, since the shake starts moving
        // it afterwards.
        var anchor = coin.spriteFollowTR.localPosition;

        g.Seconds(0.5f);
        // The shake jumps the sprite's anchor about; reduced motion leaves it still.
        Assert.Equal(reducedMotion, coin.spriteFollowTR.localPosition == anchor);
        Assert.Equal(money, Globals.moneyAmount);
        g.Seconds(3f);
        Assert.Equal(money + 6, Globals.moneyAmount);
        Assert.Equal(0, pool.inUse);
    }

    [Fact]
    public void ATossOfCoinsStartsOneRoutineACoinAndFliesWithoutAllocating()
    {
        var g = new ProgressionGame();
        var money = MoneyManager.Instance!;
        // A first toss gives each coin of the pool its flight to keep.
        money.MoneyCreate(Battlefield, 8, 1, true, false);
        g.Seconds(3.5f);

        // The counter covers the current thread only, which is also the one that steps the frames.
        // Toss and flight are measured apart because the toss may allocate a little and the flight
        // nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        money.MoneyCreate(Battlefield, 8, 1, true, false);
        long toss = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        g.Frames(20);
        long flying = GC.GetAllocatedBytesForCurrentThread() - before;

        // One routine handle a coin, and nothing more.
        Assert.InRange(toss, 0, 8 * 64);
        Assert.Equal(0, flying);
    }

    [Fact]
    public void CoinsInFlightAllocateNothing()
    {
        var g = new ProgressionGame();
        MoneyManager.Instance!.MoneyCreate(Battlefield, 30, 1, false, false);
        // By 0.55 s the launch is over, so its allocations fall outside the 8 measured frames.
        g.Seconds(0.55f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Frames(8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The rows fit 2 + chapters coins, raised by luck as a percentage: 3 chapters with luck 50
    /// give 5 * 1.5 = 7.5, expected as 8. Negative and NaN luck count as none, and huge luck stops
    /// at `MaxCoins`.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 3)]
    [InlineData(2, 0f, 4)]
    [InlineData(3, 0f, 5)]
    [InlineData(1, 100f, 6)]
    [InlineData(3, 50f, 8)]
    [InlineData(1, -50f, 3)]
    [InlineData(1, float.NaN, 3)]
    [InlineData(40, 1e9f, ChapterCoinReward.MaxCoins)]
    public void ClearedChaptersPayMoreLaterAndWithLuck(int chapters, float luck, int coins)
    {
        var g = new ProgressionGame();
        Globals.luckUpgradeValue = luck;
        var reward = g.engine.scenes.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<ChapterCoinReward>()).First(c => c != null)!;
        Assert.Equal(coins, reward.CoinsFor(chapters));
    }

    [Fact]
    public void AClearedChapterSendsItsCoinsToTheCounterBeforeTheOfferOpens()
    {
        var g = new ProgressionGame();
        int money = Globals.moneyAmount;
        Globals.chapterLevel = 1;
        // Raising the event instead of calling `MoneyManager` also covers the listener that turns
        // a cleared chapter into coins. The 3.5 s leave time for the wait and the flight.
        GameEventSystem.RPGEndEvent();
        g.Seconds(3.5f);
        Assert.Equal(money + 6, Globals.moneyAmount);
    }

    [Fact]
    public void TheReportListsTheOfferAndTheTalliesOfThisProcess()
    {
        var g = new ProgressionGame();
        g.OpenOffer(50);
        g.ShowOffers(0, 1, 2);
        // The tally runs for the whole process and other tests may have raised it, so only the
        // step of one is checked.
        int won = ProgressionReport.Of(g.engine).levelsWon;
        g.ui.Notify(ObserverSystem.NotificationType.Win);
        g.ui.Notify(ObserverSystem.NotificationType.Fail);

        var buffer = new MemoryStream();
        // The writer is disposed at the end of this statement, which flushes it; reading the
        // buffer earlier could give incomplete JSON.
        using (var json = new Utf8JsonWriter(buffer))
            ReportSections.Of(g.engine).WriteObject(json);
        var section = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty(ProgressionReport.Key);

        Assert.Equal(new[] { "AttackSpeedUpgradeButton", "DodgeUpgradeButton", "DamageUpgradeButton" },
            section.GetProperty("offeredCards").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(won + 1, section.GetProperty("levelsWon").GetInt32());
        Assert.Equal(ProgressionReport.Of(g.engine).skillsBought, section.GetProperty("skillsBought").GetInt32());
        Assert.True(section.TryGetProperty("levelsLost", out _));
    }

    /// <summary>
    /// Returns the first active root object carrying the component. Only roots are searched, not
    /// their children, and inactive ones are passed over. Finding none throws, so a test stops here
    /// and not on a null later.
    /// </summary>
    private static T FindFlying<T>(ProgressionGame g) where T : Component
    {
        foreach (var root in g.engine.scenes.ActiveScene.RootObjects)
        {
            var found = root.GetComponent<T>();
            if (found != null && root.activeSelf) return found;
        }
        throw new InvalidOperationException("nothing in flight");
    }
}
