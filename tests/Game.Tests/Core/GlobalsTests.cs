/*
 * Pins the values the static Globals fields hold at program start and the format of the best-score
 * key. Globals outlive a test, so each test that reads them first creates a GameTestEngine, which
 * puts them back to their starting values. Two tests read the fields by reflection, one by listed
 * name and one by sweeping the public static fields.
 */
using System.Reflection;
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Tests.Core;

public class GlobalsTests
{
    [Fact]
    public void FreshProcessStartsAtTheFirstLevelWithNoStarsAndNoCoinsYet()
    {
        new GameTestEngine();

        Assert.Equal(0, Globals.currentLevel);
        Assert.Equal(0, Globals.currentLevelIndex);
        Assert.Equal(0, Globals.chapterLevel);
        Assert.Equal(0, Globals.waveLevel);
        Assert.Equal(0, Globals.starAmount);
        Assert.Equal(0, Globals.moneyAmount);
        Assert.False(Globals.bossActive);
        Assert.True(Globals.chapterEndActive);
    }

    /// <summary>
    /// Using nameof ties each case to a real field, so a rename breaks the build and not the lookup
    /// at run time.
    /// </summary>
    [Theory]
    [InlineData(nameof(Globals.defaultRangeFactor), 1.25f)]
    [InlineData(nameof(Globals.attackCooldownFactor), 1f)]
    [InlineData(nameof(Globals.defaultExplosionFactor), 1f)]
    [InlineData(nameof(Globals.defaultMoveSpeedFactor), 1f)]
    [InlineData(nameof(Globals.enemyRangeFactor), 1f)]
    [InlineData(nameof(Globals.healthFactor), 1f)]
    [InlineData(nameof(Globals.expRadiusValue), 0f)]
    public void TuningFactorsStartAtTheirNeutralValues(string field, float expected)
    {
        new GameTestEngine();

        Assert.Equal(expected, (float)typeof(Globals).GetField(field)!.GetValue(null)!);
    }

    [Fact]
    public void EveryUpgradeSkillUnlockAndCounterStartsAtZero()
    {
        new GameTestEngine();
        var notZero = new List<string>();

        // A newly added counter is covered without touching this test. A new field whose name ends
        // in Factor is skipped, so it needs its own case in the theory above.
        foreach (var field in typeof(Globals).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.Name.EndsWith("Factor", StringComparison.Ordinal) || field.FieldType == typeof(bool)) continue;
            object value = field.GetValue(null)!;
            // Creates the zero value of the field's own type, and the boxed Equals compares type
            // and value. This works for value types only; a null or string field would throw here.
            if (!value.Equals(Activator.CreateInstance(field.FieldType))) notZero.Add(field.Name);
        }

        Assert.Empty(notZero);
    }

    [Fact]
    public void TestsStartFromProgramStartWhateverAnEarlierTestLeft()
    {
        new GameTestEngine();
        Globals.currentLevelIndex = 9;
        Globals.chapterEndActive = false;
        Globals.defaultRangeFactor = 3f;
        Globals.poisenDamageCountLevel = 2;

        // The second engine, not the first, is under test: it must undo all four changes above.
        new GameTestEngine();

        Assert.Equal(0, Globals.currentLevelIndex);
        Assert.True(Globals.chapterEndActive);
        Assert.Equal(1.25f, Globals.defaultRangeFactor);
        Assert.Equal(0, Globals.poisenDamageCountLevel);
    }

    /// <summary>
    /// The index is appended without padding or separator, so level 12 gives "bestscore12".
    /// </summary>
    [Theory]
    [InlineData(0, "bestscore0")]
    [InlineData(1, "bestscore1")]
    [InlineData(12, "bestscore12")]
    [InlineData(105, "bestscore105")]
    public void BestScoreKeyAppendsThePlainLevelIndex(int levelIndex, string key)
    {
        Assert.Equal(key, SaveKeys.BestScore(levelIndex));
    }
}
