/*
 * Checks which turn banner a battle shows: the player's, the enemies' or none. Each test calls
 * Turn() to bring a returning player into a level, then forces a battle state through the manager
 * singletons and Globals instead of playing up to it. It steps frames so the game can react, and
 * reads the result through Banner() and Shows(). Managers are fetched after Turn(), because that
 * call builds the game they belong to.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

public class TurnBannerTests
{
    // A level in play with the first board built and the first wave in.
    private static FlowGame Turn()
    {
        // The flag is saved before the game is built, so it opens on the menu where PLAY can be
        // tapped; a first launch has the tutorial over the start screen.
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        g.SkipLoading();
        g.Tap(g.Find<Button>("PlayButton"));
        g.Seconds(12f);
        return g;
    }

    /// <summary>
    /// Inactive objects are searched too, so the state can be read even while the banner's own
    /// object is switched off.
    /// </summary>
    private static string Banner(FlowGame g) => g.ui.ingameCanvas.GetComponentInChildren<TurnBanner>(includeInactive: true)!.shown;

    [Theory]
    [InlineData("moves left, a ball waiting", 3, false, true, "player")]
    [InlineData("no moves left", 0, false, true, "none")]
    [InlineData("the chapter is ending", 3, true, true, "none")]
    [InlineData("every ball on its way", 3, false, false, "none")]
    public void YourTurnShowsOnlyWhileATapCanDoSomething(string _, int moves, bool chapterEnding, bool ballsWaiting, string expected)
    {
        var g = Turn();
        // Without this starting point, the rows that expect "none" could pass on a banner that
        // never appeared.
        Assert.Equal("player", Banner(g));
        Assert.True(g.Shows(TurnBanner.PlayerBannerName));

        AttackSequenceManager.Instance!.playerCurrentAttackBallCount = moves;
        Globals.chapterEndActive = chapterEnding;
        if (!ballsWaiting)
            foreach (var ball in PuzzleGenerator.Instance!.currentPuzzle!.gameObject.GetComponentsInChildren<BallItem>())
                ball.ballGoActive = false;
        g.Frames(1);

        Assert.Equal(expected, Banner(g));
        Assert.Equal(expected == "player", g.Shows(TurnBanner.PlayerBannerName));
        Assert.False(g.Shows(TurnBanner.EnemyBannerName));
    }

    [Fact]
    public void TheEnemiesBannerShowsForTheWholeEnemyTurnAndThenTheTurnComesBack()
    {
        var g = Turn();
        var battle = PlayerManager.Instance!;
        int enemies = battle.enemyList.Count;
        Assert.True(enemies > 0);
        AttackSequenceManager.Instance!.playerCurrentAttackBallCount = 0;
        battle.AllEnemyAttack(true);
        g.Frames(1);
        Assert.Equal("enemies", Banner(g));
        Assert.True(g.Shows(TurnBanner.EnemyBannerName));
        Assert.False(g.Shows(TurnBanner.PlayerBannerName));
        Assert.False(AttackSequenceManager.Instance!.attackCountGO!.activeSelf);

        // With 2 enemies the turn lasts 1.5 + 0.5 * 2 = 2.5 s: the banner must still show at about
        // 2.4 s and be gone at about 2.6 s.
        g.Seconds(1.5f + 0.5f * enemies - 0.1f);
        Assert.True(g.Shows(TurnBanner.EnemyBannerName));
        g.Seconds(0.2f);
        Assert.False(g.Shows(TurnBanner.EnemyBannerName));
        // Half a second later the new turn's moves arrive and "Your turn!" returns.
        g.Seconds(0.6f);
        Assert.Equal("player", Banner(g));
    }

    [Fact]
    public void WaveClearedNeverSharesItsPlaceWithTheMovesBoxOrTheTurn()
    {
        var g = Turn();
        var counter = AttackSequenceManager.Instance!.attackCountGO!;
        var banner = g.ui.waveCompleteTextGO;
        Assert.True(counter.activeSelf);
        Assert.True(AttackSequenceManager.Instance.playerCurrentAttackBallCount > 0);
        Globals.chapterLevel = 1;

        LevelManager.Instance!.ChapterEnd();
        int framesShown = 0;
        // Stepping one frame at a time catches an overlap that lasts a single frame.
        for (int i = 0; i < 240; i++)
        {
            g.Frames(1);
            if (!banner.activeInHierarchy) continue;
            framesShown++;
            Assert.False(counter.activeSelf, $"the Moves box shows under WAVE CLEARED at frame {i}");
            Assert.NotEqual("player", Banner(g));
        }
        // Frames without the banner are skipped above, so this count stops the test from passing
        // when the banner never showed.
        Assert.True(framesShown > 60);

        // The next chapter's turn brings the counter back.
        g.Seconds(6f);
        Assert.False(banner.activeInHierarchy);
        Assert.True(counter.activeSelf);
    }

    [Fact]
    public void TheEnemiesBannerWaitsForThePlayersLastShotToLand()
    {
        var g = Turn();
        var moves = AttackSequenceManager.Instance!;
        var stats = BulletSpawnManager.Instance!.stats;
        var lightning = new GameObject("landing lightning").AddComponent<YellowBallProjectile>();
        // Nothing is fired: registering the projectile as launched is enough to keep a shot in
        // flight until Returned is called below.
        stats.Launched(lightning);
        moves.playerCurrentAttackCount = 1;

        moves.CheckPlayerAttackCount(true);
        g.Seconds(AttackSequenceManager.TurnEndDelay + 0.3f);
        // The enemy turn has already begun here, so it is the shot in flight that holds the banner
        // back.
        Assert.True(PlayerManager.Instance!.enemyTurnActive);
        Assert.Equal("none", Banner(g));
        Assert.False(g.Shows(TurnBanner.EnemyBannerName));

        stats.Returned(lightning);
        g.Frames(2);
        Assert.Equal("enemies", Banner(g));
    }
}
