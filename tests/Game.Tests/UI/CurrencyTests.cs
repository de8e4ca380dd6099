/*
 * Checks how coin and star amounts change: the counting text, the pulse of the star icon, and what
 * is saved. Updates through g.ui test the display and updates through g.game test saving, while
 * the totals are read from Globals. A new game starts with 7 coins and no stars, which explains
 * the odd sums. The displays count up over time, so each check depends on the moment at which it
 * is made.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Tests.UI;

public class CurrencyTests
{
    [Fact]
    public void OverlappingCountsSettleOnTheLatestTotal()
    {
        var g = new FlowGame();
        g.Frames(2);

        g.ui.MoneyUpdate(500);
        g.Frames(3);
        // This update arrives while the first count is still running, and the next one follows at
        // once. The total is 7 + 500 + 2000 - 300 = 2207.
        g.ui.MoneyUpdate(2000);
        g.ui.MoneyUpdate(-300);
        g.Seconds(0.1f);
        Assert.NotEqual("2.20K", g.ui.moneyText.text);
        g.Seconds(0.3f);

        Assert.Equal(2207, Globals.moneyAmount);
        Assert.Equal("2.20K", g.ui.moneyText.text);
    }

    [Fact]
    public void CoinsCountUpInAQuarterSecondAndStarsInHalfASecond()
    {
        var g = new FlowGame();
        g.Frames(2);

        // 7 + 93 makes 100, the same end value as for the stars, so the two counts differ in speed
        // and starting point only.
        g.ui.MoneyUpdate(93);
        g.ui.StarUpdate(100);
        g.Seconds(0.15f);
        int coinsShown = int.Parse(g.ui.moneyText.text);
        int starsShown = int.Parse(g.ui.starText.text);
        // After 0.15 seconds the coins are well past halfway and the stars near a third. The wide
        // ranges leave room for the exact curve.
        Assert.InRange(coinsShown, 40, 99);
        Assert.InRange(starsShown, 15, 45);
        g.Seconds(0.15f);
        Assert.Equal("100", g.ui.moneyText.text);
        g.Seconds(0.25f);
        Assert.Equal("100", g.ui.starText.text);
    }

    [Fact]
    public void TheIconPulsesOnlyWhenTheCountStartsAboveZero()
    {
        var g = new FlowGame();
        g.Frames(2);
        var star = g.ui.starImg_TR;
        var rest = star.localScale;

        // The stars count up from zero here, so the icon must stay still.
        g.ui.StarUpdate(40);
        g.Frames(5);
        Assert.Equal(rest, star.localScale);

        // The first count has to finish, so that the next one starts from 40 and the icon pulses.
        g.Seconds(1f);
        g.ui.StarUpdate(40);
        g.Frames(1);
        // The pulse begins by shrinking, which already shows after one frame.
        Assert.True(star.localScale.X < rest.X * 0.99f);
        g.Seconds(1f);
        Assert.Equal(rest.X, star.localScale.X, 3);
    }

    [Fact]
    public void EveryStarChangeIsSavedAtOnceAndCoinsNever()
    {
        var g = new FlowGame();
        g.Frames(2);

        g.game.StarUpdate(30);
        Assert.Equal(30, Prefs.GetInt(SaveKeys.StarAmount));
        g.game.StarUpdate(-12);
        Assert.Equal(18, Prefs.GetInt(SaveKeys.StarAmount));
        g.game.MoneyUpdate(40);

        Assert.Equal(47, Globals.moneyAmount);
        Assert.False(Prefs.HasKey("moneyAmount"));
        // The reload brings the stars back from the save, 30 - 12 = 18, while the coins fall back
        // to the starting 7.
        g.engine.scenes.ReloadActiveScene();
        g.Frames(1);
        Assert.Equal(18, Globals.starAmount);
        Assert.Equal(7, Globals.moneyAmount);
    }
}
