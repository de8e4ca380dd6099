/*
 * Starts the game from its menu and follows the money gun through its timer, its cooldown icon and
 * the coin total. Playing comes first in each test, because the helpers and assertions read
 * singletons such as Player.Instance that belong to the running scene. Globals.moneyAmount is
 * static, so payments are judged against a reading taken earlier in the same test, not against a
 * fixed sum.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Extras;

/// <summary>The purse in the hero's fourth hand, in the real scene: armed by play, paid on its cadence, put away at the end.</summary>
public sealed class PurseTests
{
    /// <summary>
    /// Play is started by tapping the button, which is what arms the hands; the two frames let the
    /// tap take effect before a test looks at the loadout.
    /// </summary>
    private static FlowGame Playing()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        g.SkipLoading();
        g.Tap(g.Find<Button>("PlayButton"));
        g.Frames(2);
        return g;
    }

    private static HeroLoadout Guns() => Player.Instance!.GetComponent<HeroLoadout>()!;

    /// <summary>
    /// Gives null unless the loadout holds exactly one gun and that gun is a GunMoney, so a
    /// non-null result checks both the count and the type.
    /// </summary>
    private static GunMoney? Purse() => Guns().currentGuns.Count == 1 ? Guns().currentGuns[0] as GunMoney : null;

    [Fact]
    public void PlayArmsThePurseWhoseIconIsFullWhenItPaysAndRefillsOverTheSamePeriod()
    {
        var g = Playing();
        var panel = WeaponCooldownManager.Instance!;
        var purse = Purse();

        Assert.NotNull(purse);
        Assert.True(panel.cooldownPanelGO!.activeSelf);
        var icon = Assert.Single(panel.weaponCooldownList);
        Assert.Same(icon, purse!.currentWeaponCooldown);
        Assert.Same(Player.Instance!.gunPos_4_PosTR, purse.transform.parent);
        // The purse spends no moves: the turn is the player's as before.
        Assert.False(purse.enemyAttackActive);

        float period = purse.CadencePeriod();
        int coins = Globals.moneyAmount;
        // Half a period in, the icon should be about half full and nothing may have been paid yet.
        g.Seconds(period * 0.5f);
        Assert.InRange(icon.fill, 0.4f, 0.6f);
        Assert.Equal(coins, Globals.moneyAmount);

        // The icon fills as the gold leaves; the banknotes pay as they reach the counter.
        int paid = coins + purse.banknoteAmount * purse.banknoteValue;
        float from = Time.time;
        float paidAfter = g.test.TimeWhen(() => Globals.moneyAmount >= paid, period + 6f) - from;
        // The wait ends on the first frame that reaches the sum, so equality here rules out an
        // overpayment.
        Assert.Equal(paid, Globals.moneyAmount);
        // Half the period was already spent, so payment cannot come before the other half is over;
        // the extra 5 seconds leave room for the banknotes' flight.
        Assert.InRange(paidAfter, period * 0.5f, period * 0.5f + 5f);
        Assert.InRange(icon.fill, 0f, 0.6f);
    }

    /// <summary>
    /// Both outcomes remove the gun, its icon and the panel. They differ in the hand itself, which
    /// stays shown after a win and is hidden after a fail.
    /// </summary>
    [Theory]
    [InlineData(NotificationType.Win, true)]
    [InlineData(NotificationType.Fail, false)]
    public void TheLevelsEndPutsThePurseAwayAndClosesThePanel(NotificationType outcome, bool handsStay)
    {
        var g = Playing();
        var purse = Purse()!;
        g.ui.Notify(outcome);
        g.Frames(1);

        Assert.False(purse.Exists());
        Assert.Empty(Guns().currentGuns);
        Assert.False(WeaponCooldownManager.Instance!.cooldownPanelGO!.activeSelf);
        Assert.Empty(WeaponCooldownManager.Instance.weaponCooldownList);
        Assert.Equal(handsStay, Player.Instance!.handListGO[3].activeSelf);

        // Nothing pays any more, and a second announcement finds nothing to put away.
        int coins = Globals.moneyAmount;
        g.Seconds(30f);
        Assert.Equal(coins, Globals.moneyAmount);
        var binding = Player.Instance.GetComponent<HeroHandsBinding>()!;
        binding.Disarm(failed: false);
        Assert.False(binding.isArmed);
    }

    [Fact]
    public void ArmingTwiceMakesOnePurse()
    {
        Playing();
        var binding = Player.Instance!.GetComponent<HeroHandsBinding>()!;
        // Playing has already armed the purse, so this call and the start event are two more
        // chances for a duplicate gun or icon.
        binding.Arm();
        GameEventSystem.RPGStartEvent();

        Assert.Single(Guns().currentGuns);
        Assert.Single(WeaponCooldownManager.Instance!.weaponCooldownList);
    }

    /// <summary>
    /// The false row is the control: the same open offer must not hold the purse when the challenge
    /// rules are off.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnderTheChallengeRulesThePurseHoldsWhileTheOfferIsOpen(bool challenge)
    {
        var g = Playing();
        GameSettings.Current.challengeThisRun = challenge;
        var purse = Purse()!;
        var icon = purse.currentWeaponCooldown!;
        float period = purse.CadencePeriod();
        g.Seconds(period * 0.5f);
        UpgradeManager.Instance!.RandomUpgradeSelect();
        g.Frames(2);
        Assert.Equal(challenge, ChallengeRules.moneyGunHeld);
        // Fill and timer are read with the offer already open, so under the challenge rules they
        // must be unchanged six periods later.
        float fill = icon.fill;
        float timer = purse.attackCooldowmTimer;
        // Long enough for any gold already flying to land.
        g.Seconds(period * 3f);
        int coins = Globals.moneyAmount;
        g.Seconds(period * 3f);

        if (challenge)
        {
            Assert.Equal(coins, Globals.moneyAmount);
            Assert.Equal(fill, icon.fill, 3);
            Assert.Equal(timer, purse.attackCooldowmTimer, 3);
            // Closed, it goes on from where it stood.
            UpgradeManager.Instance.ContinueWithoutUpgrade();
            Assert.False(float.IsNaN(g.test.TimeWhen(() => !UpgradeManager.Instance.isOpen, 4f)));
            g.Frames(2);
            Assert.False(ChallengeRules.moneyGunHeld);
            // The timer has to resume from the held value; a reset to zero or a catch-up for the
            // time spent waiting would fall outside this narrow range.
            Assert.InRange(purse.attackCooldowmTimer, timer, timer + 0.1f);
            g.Seconds(period * 3f);
        }
        // Without the challenge the gain comes from the three periods after the coins were read;
        // with it, from the three periods after the offer closed.
        Assert.True(Globals.moneyAmount > coins, "the purse pays");
    }
}
