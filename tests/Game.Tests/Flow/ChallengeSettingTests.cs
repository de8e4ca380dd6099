/*
 * Checks that the challenge rules can be on in two ways: through the saved setting, switched by
 * its row on the settings screen, or through a flag for one run. ChallengeRules.on answers for
 * both, but only the first may reach the store.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class ChallengeSettingTests
{
    private const string Row = "RowChallenge—aballsentbackkeepsitsmovespent";

    [Fact]
    public void TheSettingsRowTurnsTheChallengeRulesOnAndSavesThem()
    {
        var g = ScreenRoutes.Returning();
        ScreenRoutes.Open(g, "SettingsScreen");
        Assert.False(ChallengeRules.on);

        g.Tap(g.Find<Image>(Row).transform.Find("Toggle")!.gameObject.GetComponent<Button>()!);

        Assert.True(ChallengeRules.on);
        Assert.Equal(1, g.engine.settingsStore.GetInt(SaveKeys.SettingsChallenge));
        Assert.True(GameSettings.Load(g.engine.settingsStore).challenge);
    }

    [Fact]
    public void ChallengeForOneRunIsNeverSaved()
    {
        var store = PersistentStore.InMemory();
        var settings = GameSettings.LoadCurrent(store);
        settings.challengeThisRun = true;
        Assert.True(ChallengeRules.on);
        // Changing another setting saves while the run flag is up, which is when the flag could
        // slip into the store.
        settings.Change(store, s => s.muted = true);
        Assert.Equal(0, store.GetInt(SaveKeys.SettingsChallenge));
        Assert.False(GameSettings.Load(store).challengeRules);
    }
}
