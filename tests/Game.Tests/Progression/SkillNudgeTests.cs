/*
 * Checks when the menu's skills button carries its badge and how the defeat screen leads to the
 * skill trees. The badge needs both enough stars for a skill and no purchase since the last
 * defeat; the second condition is kept in the save as a flag that buying sets to 1 and a defeat
 * clears. Every test starts from Menu, which seeds the star balance before the game is built.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Progression;

public class SkillNudgeTests
{
    private static FlowGame Menu(int stars)
    {
        var g = new FlowGame(() =>
        {
            Prefs.SetInt(SaveKeys.FirstOpener, 1);
            Prefs.SetInt(SaveKeys.StarAmount, stars);
        });
        g.SkipLoading();
        return g;
    }

    private static GameObject Badge(FlowGame g) => g.menu.mainMenuGO.transform.Find("SkillTreeButton")!.Find("SpendBadge")!.gameObject;

    [Fact]
    public void TheSkillsButtonCarriesTheBadgeUntilASkillIsBoughtAndAgainAfterADefeat()
    {
        // The skill bought below costs 5, which leaves 7. The badge therefore goes out because of
        // the purchase, not for want of stars, and can return after the defeat.
        var g = Menu(stars: 12);
        var badge = Badge(g);
        Assert.True(badge.activeSelf, "the stars pay for a skill and none was bought");

        g.Tap(g.menu.mainMenuGO.transform.Find("SkillTreeButton")!.gameObject.GetComponent<Button>()!);
        g.Tap(SkillUpgradeManager.Instance!.Nodes(1)[0].buyButton!);
        g.Frames(1);
        Assert.False(badge.activeSelf, "a skill was bought since the last defeat");
        Assert.Equal(1, Prefs.GetInt(SaveKeys.SkillBoughtSinceDefeat));

        g.ui.Notify(NotificationType.Fail);
        g.Frames(1);
        Assert.Equal(0, Prefs.GetInt(SaveKeys.SkillBoughtSinceDefeat));
        Assert.True(badge.activeSelf, "a defeat, with stars left for a skill");
    }

    [Fact]
    public void WithoutStarsForASkillThereIsNoBadge()
    {
        var g = Menu(stars: 0);
        Assert.False(Badge(g).activeSelf);
    }

    [Fact]
    public void TheDefeatScreenLeadsStraightToTheTreesWithTheStarsClaimed()
    {
        var g = Menu(stars: 0);
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(3f);
        g.ui.Notify(NotificationType.Fail);
        g.Seconds(2.5f);
        var note = g.ui.failCanvas.transform.Find("SkillsNote")!.gameObject;
        Assert.True(g.ui.failCanvas.activeSelf);
        // With a balance of 0 at the start, the note can only appear because of what this defeat
        // pays.
        Assert.True(Globals.earnedStar_inLevel >= 5, "a defeat pays enough stars for the cheapest skill");
        Assert.True(note.activeSelf, "the stars of this defeat pay for a skill");

        // Kept before the tap, because the button restarts the level. The saved balance must then
        // equal this amount, as it began at 0.
        int earned = Globals.earnedStar_inLevel;
        g.Tap(note.transform.Find("SkillsButton")!.gameObject.GetComponent<Button>()!);
        g.Seconds(4f);
        g.Frames(2);
        Assert.Equal(earned, Prefs.GetInt(SaveKeys.StarAmount));
        Assert.True(g.menu.skillMenuGO.activeSelf, "the restarted level opens on the skill trees");
        // The request to open on the trees serves one restart only: once used, the next reload
        // shows the plain menu again.
        Assert.Equal(AfterReload.ShowMenu, LevelRestart.next);
    }
}
