/*
 * Lets ProgressionBot play headless games and judges it by its own counters and by what it leaves
 * in Globals. Each test sets up a state first, through saved values, an opened offer or a forced
 * win, and then Run alternates the bot with single frames. The frames give menus and rewards time
 * to move on, so the checks come only after the whole run.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Tests.Progression;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Tests.Tooling.Bots;

public class ProgressionBotTests
{
    /// <summary>
    /// The bot acts before the frame, so whatever it does is handled by the frame that follows. Its
    /// return value is ignored here; the menu test checks it separately.
    /// </summary>
    private static void Run(ProgressionGame g, ProgressionBot bot, float seconds)
    {
        // The cast rounds down to whole frames, so a time shorter than one frame would run
        // nothing.
        int frames = (int)(seconds / GameTestEngine.Frame);
        for (int i = 0; i < frames; i++)
        {
            bot.BeforeFrame(g.engine);
            g.Frames(1);
        }
    }

    [Fact]
    public void TheBotTakesAnAffordableCardAndTheOfferCloses()
    {
        var g = new ProgressionGame();
        g.OpenOffer(1000);
        var bot = new ProgressionBot(new CarefulChoices());
        Run(g, bot, 4f);
        Assert.Equal(1, bot.cardsTaken);
        Assert.False(g.upgrades.isOpen);
        // Summing the levels makes the check hold whichever card the bot picked. A second card
        // would make the sum 2.
        Assert.Equal(1, Globals.attackSpeedLevel + Globals.dodgeLevel + Globals.damageLevel + Globals.criticalDamageLevel
            + Globals.criticalChanceLevel + Globals.maxHealthLevel + Globals.defenseLevel + Globals.luckLevel + Globals.moveCountLevel
            + Globals.lighteningCountLevel + Globals.fireDamageCountLevel + Globals.poisenDamageCountLevel);
    }

    [Fact]
    public void WithNothingToTakeTheBotRollsAndThenGoesOn()
    {
        var g = new ProgressionGame();
        g.OpenOffer(15);
        foreach (var card in g.upgrades.upgradeButtons) card.moneyButton.interactable = false;
        g.ShowOffers(1, 3, 4);
        var bot = new ProgressionBot(new CarefulChoices());
        Run(g, bot, 8f);
        // Which way the bot gets out depends on what a roll brings, so one action of any of the
        // three kinds is enough.
        Assert.True(bot.rolls + bot.cardsTaken + bot.continues >= 1);
        Assert.False(g.upgrades.isOpen);
    }

    [Fact]
    public void OnTheMenuTheBotSavesForTheFrostBallBeforeCheaperNodes()
    {
        var g = new ProgressionGame(() => Prefs.SetInt(SaveKeys.StarAmount, 18));
        var bot = new ProgressionBot(new CarefulChoices());
        Run(g, bot, 12f);
        // The frost ball is the third tree's second node (5 + 12 stars); the other trees' 5-star nodes wait.
        Assert.Equal(2, bot.skillsBought);
        Assert.Equal((0, 0, 2), (Globals.skill_Tree_1_Level, Globals.skill_Tree_2_Level, Globals.skill_Tree_3_Level));
        Assert.Equal(1, Globals.iceBall);
        // 18 - 5 - 12 leaves 1 star, too few for the 5-star nodes of the other trees.
        Assert.Equal(1, Globals.starAmount);
        Assert.False(MenuManager.Instance!.skillMenuGO.activeSelf);
        Assert.True(MenuManager.Instance.mainMenuGO.activeSelf);
        // With 1 star left and the skill menu closed again, one more call must return false.
        Assert.False(bot.BeforeFrame(g.engine));
    }

    [Fact]
    public void WithBothBallsOpenTheBotBuysTheCheapestSkillsItCanPayFor()
    {
        var g = new ProgressionGame(() =>
        {
            Prefs.SetInt(SaveKeys.StarAmount, 18);
            Prefs.SetInt(SaveKeys.IceBall, 1);
            Prefs.SetInt(SaveKeys.HealthBall, 1);
            // The tree levels are seeded to agree with the ball flags: in the test above, the
            // third tree stands at level 2 once iceBall is 1.
            Prefs.SetInt(SaveKeys.SkillTree2Level, 5);
            Prefs.SetInt(SaveKeys.SkillTree3Level, 2);
        });
        var bot = new ProgressionBot(new CarefulChoices());
        Run(g, bot, 12f);
        // Past both unlocks only the first tree's 5 and 12 star nodes fit in 18 stars.
        Assert.Equal(2, bot.skillsBought);
        Assert.Equal((2, 5, 2), (Globals.skill_Tree_1_Level, Globals.skill_Tree_2_Level, Globals.skill_Tree_3_Level));
        Assert.Equal(1, Globals.starAmount);
    }

    [Fact]
    public void TheBotClaimsTheStarsOfAWonLevel()
    {
        var g = new ProgressionGame();
        GameManager.Instance!.WinState();
        // Read after WinState and before the bot runs, so the expected value is the reward as it
        // stood before any claim.
        int reward = Globals.earnedStar_inLevel;
        var bot = new ProgressionBot(new CarefulChoices());
        Run(g, bot, 2.5f);
        Assert.InRange(bot.claims, 1, 2);
        Assert.False(GameManager.Instance.ui.claimNextLevelButton.interactable);
        // The stars are checked after a further second, once the claim has had time to pay out.
        // Comparing with the bare reward relies on the game starting with no stars.
        Run(g, bot, 1f);
        Assert.Equal(reward, Globals.starAmount);
    }
}
