/*
 * Checks how an upgrade card turns a level table and the player's coins into texts, level bars and
 * a usable or disabled button. Card builds a single card inside a test engine, Damage makes a
 * table for it, and the tests call UpgradeValueInit, then IsEnoughMoney where the button matters.
 * Level and coins come from the static Globals, so they must be set before those calls. The last
 * tests leave the card and check the validation of the tables and the shipped content.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Ui;

namespace MarbleSiege.Game.Tests.Progression;

public class UpgradeCardTests
{
    /// <summary>
    /// Rich-text colour tags for the value line: black wraps the current value, grey the arrow and
    /// green the next value. A one-step card from 5 to 7.5 therefore reads as three coloured runs,
    /// and the tests compare the whole string, tags and spaces included.
    /// </summary>
    private const string Black = "<color=#000000>";
    private const string Grey = "<color=#454545>";
    private const string Green = "<color=#00FF24>";

    /// <summary>
    /// The card is made in the engine's set-up callback and handed out through the captured
    /// variable, so the callback must have run by the time the constructor returns. Callers pass
    /// the table length as levels.
    /// </summary>
    private static (GameTestEngine engine, T card) Card<T>(int levels) where T : UpgradeButton, new()
    {
        T? card = null;
        var engine = new GameTestEngine(_ =>
        {
            var canvas = ScreenKit.Screen("Cards", 1);
            card = UpgradeCardBuilder.Build<T>(canvas.transform, SkillIcon.For(SkillType.Damage), Palette.Danger, levels);
            card.gameObject.SetActive(true);
        });
        return (engine, card!);
    }

    /// <summary>
    /// Names and explanations are generated from the index, so a text such as "Heavy Shot 0" tells
    /// which entry the card has read. Both arrays follow the length of values; only costs can
    /// differ in length.
    /// </summary>
    private static UpgradeSettings Damage(float[] values, int[] costs) => new()
    {
        damage = values,
        damageCost = costs,
        damageUpgradeName = values.Select((_, i) => "Heavy Shot " + i).ToArray(),
        damageUpgradeExplain = values.Select((_, i) => "Level " + i).ToArray(),
    };

    /// <summary>
    /// At level 0 the card reads the cost at index 1, the level being bought. A cost of 0 becomes
    /// "CHOOSE" and 1234 becomes "1.23K". Exactly 40 coins pay for a cost of 40, while 39 do not.
    /// Two-decimal ties land on the even digit: 0.125 shows as 0.12 and the gain of 0.375 as 0.38.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 7.5f }, new[] { 0, 0 }, 0, "CHOOSE", Black + "%5</color> " + Grey + "-></color> " + Green + "%7.5</color>", "%2.5", true)]
    [InlineData(new[] { 0.125f, 0.5f }, new[] { 0, 40 }, 40, "40", Black + "%0.12</color> " + Grey + "-></color> " + Green + "%0.5</color>", "%0.38", true)]
    [InlineData(new[] { 0.125f, 0.5f }, new[] { 0, 40 }, 39, "40", Black + "%0.12</color> " + Grey + "-></color> " + Green + "%0.5</color>", "%0.38", false)]
    [InlineData(new[] { 10f, 20f }, new[] { 0, 1234 }, 5000, "1.23K", Black + "%10</color> " + Grey + "-></color> " + Green + "%20</color>", "%10", true)]
    public void APercentCardShowsItsValuesCostAndWhetherItCanBeTaken(float[] values, int[] costs, int money, string cost, string line, string gain, bool usable)
    {
        var (_, card) = Card<DamageUpgradeButton>(values.Length);
        Globals.moneyAmount = money;
        var settings = Damage(values, costs);
        card.UpgradeValueInit(settings);
        card.IsEnoughMoney(settings);

        Assert.Equal(cost, card.costText.text);
        Assert.Equal(line, card.currentAndNextValue.text);
        Assert.Equal(gain, card.upgradeValue.text);
        Assert.Equal(usable, card.moneyButton.interactable);
        Assert.True(card.moneyButton.gameObject.activeSelf);
        // The coin shows beside every cost, "CHOOSE" included; only the top level hides it.
        Assert.True(card.moneyIMG.gameObject.activeSelf);
        Assert.Equal("Heavy Shot 0", card.upgradeNameText.text);
        Assert.Equal("Level 0", card.upgradeExplainText.text);
    }

    [Fact]
    public void ThePlusStyleCountsWithoutPercentSigns()
    {
        var (_, card) = Card<MoveCountUpgradeButton>(2);
        var settings = new UpgradeSettings
        {
            _moveCount = new[] { 1, 2 },
            _moveCountCost = new[] { 0, 15 },
            _moveCountUpgradeName = new[] { "Extra Move", "Extra Move II" },
            _moveCountUpgradeExplain = new[] { "One more move", "One more move" },
        };
        card.UpgradeValueInit(settings);
        Assert.Equal(Black + "1</color> " + Grey + "-></color> " + Green + "2</color>", card.currentAndNextValue.text);
        Assert.Equal("+1", card.upgradeValue.text);
        Assert.Equal("15", card.costText.text);
    }

    /// <summary>
    /// With one entry, level 0 is already the last index, so there is no next value to show or buy.
    /// The value line then drops the arrow and the percent sign, and 1000 coins do not enable the
    /// button.
    /// </summary>
    [Fact]
    public void AOneEntryTableIsAtItsTopFromTheStart()
    {
        var (_, card) = Card<DamageUpgradeButton>(1);
        Globals.moneyAmount = 1000;
        var settings = Damage(new[] { 5f }, new[] { 0 });
        card.UpgradeValueInit(settings);
        card.IsEnoughMoney(settings);

        Assert.Equal("MAX", card.costText.text);
        Assert.Equal(Black + "5</color>", card.currentAndNextValue.text);
        Assert.False(card.moneyButton.gameObject.activeSelf);
        Assert.False(card.moneyIMG.gameObject.activeSelf);
        Assert.False(card.moneyButton.interactable);
        // With the button gone the price tag keeps "MAX" on a pill of its own.
        Assert.Equal(card.priceTagColor, card.priceTag!.color);
    }

    /// <summary>
    /// The number of lit bars equals the level, capped at the last index: level 9 on a table of
    /// five entries lights 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(9, 4)]
    public void ReachingALevelShowsThatManyBars(int level, int bars)
    {
        var (_, card) = Card<DamageUpgradeButton>(5);
        Globals.damageLevel = level;
        card.UpgradeValueInit(Damage(new[] { 0f, 10f, 20f, 30f, 40f }, new[] { 0, 10, 20, 30, 40 }));
        Assert.Equal(bars, card.barList.Count(b => b.activeSelf));
    }

    [Fact]
    public void BrokenTablesAreRefusedWithTheEntryNamed()
    {
        // Two values against one cost: the length mismatch must be reported under the name of the
        // cost array. The second case has matching lengths and a negative cost, so the message
        // must carry the index too.
        var settings = Damage(new[] { 0f, 10f }, new[] { 0 });
        var fault = Assert.Throws<ContentException>(() => FillRest(settings).Validate(new ContentCheck("content/upgrades.json"), ""));
        Assert.Contains("damageCost", fault.Message);

        settings = Damage(new[] { 0f, 10f }, new[] { 0, -5 });
        fault = Assert.Throws<ContentException>(() => FillRest(settings).Validate(new ContentCheck("content/upgrades.json"), ""));
        Assert.Contains("damageCost[1]", fault.Message);
    }

    [Fact]
    public void TheShippedTablesLoad()
    {
        var content = ProgressionContent.Load();
        Assert.True(content.upgrades.damage.Length > 1);
        // Index 0 belongs to the starting level and is never bought, so it is skipped; a free step
        // has to exist among the levels that can be taken.
        Assert.Contains(0, content.upgrades.damageCost.Skip(1));
    }

    // Every other kind valid, so the check reaches the damage tables.
    private static UpgradeSettings FillRest(UpgradeSettings s)
    {
        var shipped = ProgressionContent.Load().upgrades;
        // The four arrays are replaced together so that their lengths agree except where a test
        // breaks one on purpose.
        shipped.damage = s.damage;
        shipped.damageCost = s.damageCost;
        shipped.damageUpgradeName = s.damageUpgradeName;
        shipped.damageUpgradeExplain = s.damageUpgradeExplain;
        return shipped;
    }
}
