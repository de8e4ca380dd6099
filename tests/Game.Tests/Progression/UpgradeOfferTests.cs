/*
 * Exercises the upgrade offer from opening to closing: the price and state of the roll button,
 * which cards are drawn, what taking a card does, and when the continue button appears. Each test
 * builds a ProgressionGame, opens the offer with a number of coins, sometimes puts chosen cards on
 * show with ShowOffers, then taps buttons or advances game time and reads the result. Coins, card
 * levels and the roll counter live in the static Globals, so a test that needs special values sets
 * them after building the game and before OpenOffer.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Progression;

public class UpgradeOfferTests
{
    /// <summary>
    /// The comparison is strict: 10 coins leave the 10-coin roll disabled and 11 enable it. The
    /// captions fit 10 × (rolls so far + 1), so no rolls give 10, one gives 20 and four give 50.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, "ROLL  10")]
    [InlineData(11, 0, true, "ROLL  10")]
    [InlineData(20, 1, false, "ROLL  20")]
    [InlineData(21, 1, true, "ROLL  20")]
    [InlineData(0, 4, false, "ROLL  50")]
    public void TheRollNeedsMoreCoinsThanItsPrice(int money, int rollsSoFar, bool usable, string caption)
    {
        var g = new ProgressionGame();
        // Must be set before OpenOffer, because caption and button state are read straight
        // afterwards with no frame in between.
        Globals.rerollUpgradeCounter = rollsSoFar;
        g.OpenOffer(money);

        Assert.Equal(usable, g.upgrades.reRollUpgradeButton.interactable);
        Assert.Equal(caption, g.upgrades.reRollUpgradeCost.text);
    }

    [Fact]
    public void ARollChargesItsPriceOnceAndTheNextCostsTwenty()
    {
        var g = new ProgressionGame();
        g.OpenOffer(11);

        // 11 coins minus the price of 10 leave 1, which is below the next price of 20, so the
        // button ends up disabled.
        g.Tap(g.upgrades.reRollUpgradeButton);
        Assert.Equal(1, Globals.moneyAmount);
        Assert.Equal(1, Globals.rerollUpgradeCounter);
        Assert.Equal("ROLL  20", g.upgrades.reRollUpgradeCost.text);
        Assert.False(g.upgrades.reRollUpgradeButton.interactable);

        // Calls the click handler directly, past the disabled button: the handler itself has to
        // refuse, leaving coins and counter at 1.
        g.upgrades.ReRollUpgradeClick();
        Assert.Equal(1, Globals.moneyAmount);
        Assert.Equal(1, Globals.rerollUpgradeCounter);
    }

    [Fact]
    public void ARollIsBlockedForAMomentThenFollowsTheMoney()
    {
        var g = new ProgressionGame();
        g.OpenOffer(100);
        g.upgrades.ReRollUpgradeClick();
        Assert.Equal(90, Globals.moneyAmount);
        // The 90 coins left exceed the next price of 20, so at 0.5 seconds only the short block
        // can be holding the button back. By 0.7 seconds it is over.
        g.Seconds(0.5f);
        Assert.False(g.upgrades.reRollUpgradeButton.interactable);
        g.Seconds(0.2f);
        Assert.True(g.upgrades.reRollUpgradeButton.interactable);
    }

    [Fact]
    public void RollsWalkThroughTheCardsNotJustShown()
    {
        var g = new ProgressionGame();
        g.OpenOffer(1000);
        // Fixes the starting offer, since the expected rolls depend on it. They follow list order
        // with cards 3, 7 and 11 left out: first 0, 1, 2, then 4, 5, 6. Card 3 is still passed
        // over on the second roll, though it is no longer on show.
        g.ShowOffers(3, 7, 11);
        var cards = g.upgrades.upgradeButtons;

        g.upgrades.ReRollUpgradeClick();
        Assert.Equal(new[] { cards[0], cards[1], cards[2] }, g.upgrades.randomUpgrades);
        g.upgrades.ReRollUpgradeClick();
        Assert.Equal(new[] { cards[4], cards[5], cards[6] }, g.upgrades.randomUpgrades);

        Assert.All(g.upgrades.randomUpgrades, c => Assert.True(c.gameObject.activeSelf));
        Assert.Equal(3, CountShown(g));
        // OfferedCardNames fills the caller's list in the order of the offer, so these are the
        // names of cards 4, 5 and 6.
        var names = new List<string>();
        g.upgrades.OfferedCardNames(names);
        Assert.Equal(new[] { "CriticalChanceUpgradeButton", "MaxHealthUpgradeButton", "DefenseUpgradeButton" }, names);
    }

    [Fact]
    public void ThreeOffersSitSideBySideWithTheMiddleOneRaised()
    {
        var g = new ProgressionGame();
        g.OpenOffer(7);

        // Positions are read in the order of randomUpgrades, which ties the first offered card to
        // the left place and the last to the right.
        var at = g.upgrades.randomUpgrades.Select(c => c.GetComponent<UIRect>()!.anchoredPosition).ToArray();
        // Canvas y grows downwards: the outer cards sit 140 below the middle one.
        Assert.Equal(new[] { new Vector2(-380f, 140f), new Vector2(0f, 0f), new Vector2(380f, 140f) }, at);
        Assert.Equal(3, CountShown(g));
        Assert.True(g.upgrades.isOpen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(20)]
    public void TheDrawNeverRepeatsACardAndNeverShowsMoreThanThereAre(int count)
    {
        var g = new ProgressionGame();
        var picked = new List<UpgradeButton>();
        // There are twelve cards, so a request for 20 has to stop at 12 instead of looping or
        // repeating.
        g.upgrades.GetRandomElements(g.upgrades.upgradeButtons, count, picked);
        Assert.Equal(Math.Min(count, 12), picked.Count);
        Assert.Equal(picked.Count, picked.Distinct().Count());
    }

    [Fact]
    public void TakingACardRaisesItsLevelByOneSpendsNothingAndStartsTheNextChapter()
    {
        var g = new ProgressionGame();
        int puzzleStarts = 0;
        GameEventSystem.PZL_Start += () => puzzleStarts++;
        g.OpenOffer(1000);
        // The opening draw is not known in advance, so the damage card (index 2) is put on show
        // explicitly.
        g.ShowOffers(2, 0, 10);
        var damage = g.upgrades.upgradeButtons[2];

        // Level 0 becomes 1, and the value in force is then entry 1 of the damage table. The 1000
        // coins stay untouched.
        g.Tap(damage.moneyButton);
        Assert.Equal(1, Globals.damageLevel);
        Assert.Equal(g.upgrades.upgradeSettings.damage[1], Globals.damageUpgradeValue);
        Assert.Equal(1000, Globals.moneyAmount);
        Assert.True(damage.gameObject.activeSelf);
        Assert.True(damage.buyParticleGO.activeSelf);
        Assert.False(g.upgrades.upgradeButtons[0].gameObject.activeSelf);

        // A second purchase while the offer is closing must not count, even when it bypasses the
        // button.
        damage.BuyUpgradeButton();
        Assert.Equal(1, Globals.damageLevel);

        // Closing takes about two seconds: at 1.9 the panel is still open and no puzzle has
        // started, at 2.1 it is closed and the start event has fired exactly once.
        g.Seconds(1.9f);
        Assert.True(g.upgrades.isOpen);
        Assert.Equal(0, puzzleStarts);
        g.Seconds(0.2f);
        Assert.False(g.upgrades.isOpen);
        Assert.Equal(1, puzzleStarts);
        Assert.Equal(0, CountShown(g));
    }

    /// <summary>
    /// The first roll costs 10 and needs more than that, so 5 and 10 coins leave no way on except
    /// the continue button, while 11 still allow a roll.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void WhenNothingCanBeTakenOrRolledAContinueButtonLeadsOn(int money, bool continueShown)
    {
        var g = new ProgressionGame();
        MaxEveryKind(g.upgrades.upgradeSettings);
        // Levels were written straight into Globals, so the values derived from them are brought
        // up to date before the offer opens.
        g.upgrades.ApplyLevelValues();
        g.OpenOffer(money);

        Assert.Equal(continueShown, g.upgrades.continueButton!.gameObject.activeSelf);
        // The number keys' hint sits where the continue button appears: one or the other, never both.
        g.Seconds(0.05f);
        Assert.Equal(!continueShown, g.upgrades.upgradePanelGO.transform.Find("KeyHint")!.gameObject.activeSelf);
        if (!continueShown) return;

        int puzzleStarts = 0;
        GameEventSystem.PZL_Start += () => puzzleStarts++;
        g.Tap(g.upgrades.continueButton);
        Assert.False(g.upgrades.continueButton.gameObject.activeSelf);
        g.Seconds(2.1f);
        Assert.False(g.upgrades.isOpen);
        Assert.Equal(1, puzzleStarts);
        Assert.Equal(money, Globals.moneyAmount);
    }

    [Fact]
    public void TheCardKeysInForceTakeTheCardsAndTheHintNamesThemOrTheGamepad()
    {
        var g = new ProgressionGame();
        GameSettings.Current.Change(g.engine.store, s =>
        {
            s.keys.TryBind(InputAction.Card1, Key.Q, out _);
            s.keys.TryBind(InputAction.Card2, Key.Y, out _);
            s.keys.TryBind(InputAction.Card3, Key.U, out _);
        });
        g.OpenOffer(1000);
        g.ShowOffers(2, 0, 10);
        g.Frames(1);
        var hint = g.upgrades.upgradePanelGO.transform.Find("KeyHint")!.gameObject.GetComponent<TextLabel>()!;
        Assert.Equal("Keys Q, Y and U choose a card", hint.text);
        // Pressing a pad button is enough to switch the hint from key names to gamepad wording on
        // the next frame.
        g.engine.input.PressPad(PadButton.Down);
        g.Frames(1);
        Assert.Equal("D-pad and A choose a card", hint.text);

        // The place of the damage card among the shown ones is looked up, not assumed. At place 1,
        // for example, its key is Y and its digit is 2.
        var shown = new List<UpgradeButton>();
        g.upgrades.gameObject.GetComponent<UpgradeCardKeys>()!.Shown(shown);
        int damageAt = shown.IndexOf(g.upgrades.upgradeButtons[2]);
        var key = new[] { Key.Q, Key.Y, Key.U }[damageAt];
        // The digit for that place is no longer bound, so it must leave the level at 0.
        g.engine.input.PressKey(Key.Digit1 + damageAt);
        g.Frames(1);
        Assert.Equal(0, Globals.damageLevel);
        g.engine.input.PressKey(key);
        g.Frames(1);
        Assert.Equal(1, Globals.damageLevel);
    }

    [Fact]
    public void TheContinueButtonStaysHiddenWhileAFreeCardIsOnShow()
    {
        var g = new ProgressionGame();
        g.OpenOffer(0);
        // Damage costs nothing for its first level: "CHOOSE", usable with no coins at all.
        g.ShowOffers(2, 1, 3);
        Assert.Equal("CHOOSE", g.upgrades.upgradeButtons[2].costText.text);
        Assert.True(g.upgrades.upgradeButtons[2].moneyButton.interactable);
        Assert.False(g.upgrades.continueButton!.gameObject.activeSelf);
    }

    [Fact]
    public void CoinsArrivingDuringTheOfferWakeTheRollButton()
    {
        var g = new ProgressionGame();
        g.OpenOffer(8);
        Assert.False(g.upgrades.reRollUpgradeButton.interactable);
        // 8 + 5 = 13 coins, now more than the price of 10. The button has to react without the
        // offer being reopened.
        g.ui.MoneyUpdate(5);
        Assert.True(g.upgrades.reRollUpgradeButton.interactable);

        // Once a card is taken the offer is closing: coins still arriving leave the roll asleep.
        g.ShowOffers(2, 0, 10);
        g.Tap(g.upgrades.upgradeButtons[2].moneyButton);
        g.ui.MoneyUpdate(50);
        Assert.True(g.upgrades.isOpen);
        Assert.False(g.upgrades.reRollUpgradeButton.interactable);
    }

    /// <summary>
    /// Counts over the whole card list, not just the current offer, so a card left visible from an
    /// earlier offer would show up.
    /// </summary>
    private static int CountShown(ProgressionGame g) => g.upgrades.upgradeButtons.Count(c => c.gameObject.activeSelf);

    /// <summary>
    /// Puts each kind at the last index of its value table, so that no card has a further level to
    /// sell. Call it after the game is built, and follow it with ApplyLevelValues.
    /// </summary>
    private static void MaxEveryKind(UpgradeSettings s)
    {
        Globals.attackSpeedLevel = s.attackSpeed.Length - 1;
        Globals.dodgeLevel = s.dodge.Length - 1;
        Globals.damageLevel = s.damage.Length - 1;
        Globals.criticalDamageLevel = s.criticalDamage.Length - 1;
        Globals.criticalChanceLevel = s.criticalChance.Length - 1;
        Globals.maxHealthLevel = s.maxHealth.Length - 1;
        Globals.defenseLevel = s.defense.Length - 1;
        Globals.luckLevel = s.luck.Length - 1;
        Globals.moveCountLevel = s._moveCount.Length - 1;
        Globals.lighteningCountLevel = s._lighteningCount.Length - 1;
        Globals.fireDamageCountLevel = s._fireDamageCount.Length - 1;
        Globals.poisenDamageCountLevel = s._poisenDamageCount.Length - 1;
    }
}
