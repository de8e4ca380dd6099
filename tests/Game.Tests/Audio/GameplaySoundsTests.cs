/*
 * Plays one level through bots, once, and lets the tests look at what was heard. PlayedLevel does
 * the whole run in its constructor and keeps the effect counts, the loops in starting order and
 * the recording backend. GameplaySoundsTests gets that one object as a class fixture, so its tests
 * must only read it.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Audio;

/// <summary>
/// The first level played to its end by the game's bots through real clicks (offers, skills and the
/// board, as autoplay does), heard by the recording backend. Critical hits come only with a card the
/// offers may not show in one level, so the hero holds critical chance throughout.
/// </summary>
public sealed class PlayedLevel
{
    /// <summary>
    /// A ceiling on game time at 60 frames a second: 480 × 60 = 28,800 frames. If the level is not
    /// won by then, the loop ends and the victory row fails.
    /// </summary>
    public const float MaxSeconds = 480f;
    private const int CriticalChance = 20;

    public PlayedLevel()
    {
        var g = AudioGame.AtMenu();
        var board = new BoardBot();
        var progression = new ProgressionBot(new CarefulChoices());
        var service = g.Service();
        // On to the win, then long enough for the stars to be claimed and spent in the trees.
        int afterWin = 30 * 60;
        // Ends at the ceiling or 1,800 frames (30 seconds) after the victory stinger is first
        // seen, whichever comes first.
        for (int i = 0; i < MaxSeconds * 60 && afterWin > 0; i++)
        {
            // The level's start clears the cards taken; the critical chance is given back at once.
            Globals.criticalChanceLevel = Math.Max(Globals.criticalChanceLevel, 1);
            // Max raises the value to the floor of 20 without lowering a higher one that a card
            // has given.
            Globals.criticalChanceUpgradeValue = Math.Max(Globals.criticalChanceUpgradeValue, CriticalChance);
            // Offers and skills come first; the board bot acts only in frames where the
            // progression bot reports it did nothing.
            if (!progression.BeforeFrame(g.engine)) board.BeforeFrame(g.engine);
            g.Frames(1);
            if (Played(service, SoundCue.VictoryStinger)) afterWin--;
        }
        // Taken after the loop, so the counts and loops cover the run from the menu to the time
        // after the win.
        recording = g.Recording();
        loops = service.loopsStarted.ToList();
        played = new Dictionary<string, int>();
        service.CopyPlayed(played);
    }

    public RecordingAudioBackend recording { get; }
    public List<string> loops { get; }
    public Dictionary<string, int> played { get; }

    private static bool Played(AudioService service, string name)
    {
        // A new dictionary for each call, so a key found in it can come only from this copy of the
        // counts.
        var counts = new Dictionary<string, int>();
        service.CopyPlayed(counts);
        return counts.ContainsKey(name);
    }
}

/// <summary>
/// xUnit builds the fixture once for the class and hands the same object to each test's new
/// instance, so the long run is paid for once and not per row.
/// </summary>
public class GameplaySoundsTests : IClassFixture<PlayedLevel>
{
    private readonly PlayedLevel level;

    public GameplaySoundsTests(PlayedLevel level) => this.level = level;

    [Theory]
    [InlineData("the play button is pressed", SoundCue.Button)]
    [InlineData("a ball is clicked and sets off", SoundCue.BallLaunch)]
    [InlineData("a ball drops into its own hole", SoundCue.BallHole)]
    [InlineData("the cannon it arms pops up", SoundCue.CannonPop)]
    [InlineData("a fire ball flies", SoundCue.FireLaunch)]
    [InlineData("a fire ball lands", SoundCue.FireLand)]
    [InlineData("a poison ball flies", SoundCue.PoisonLaunch)]
    [InlineData("a poison ball lands", SoundCue.PoisonLand)]
    [InlineData("a lightning ball flies", SoundCue.LightningLaunch)]
    [InlineData("lightning strikes", SoundCue.LightningLand)]
    [InlineData("an enemy is hit", SoundCue.EnemyHit)]
    [InlineData("a hit is critical", SoundCue.Critical)]
    [InlineData("an enemy dies", SoundCue.EnemyDeath)]
    [InlineData("the purse tosses its gold", SoundCue.PurseToss)]
    [InlineData("a coin reaches the counter", SoundCue.CoinLand)]
    [InlineData("a wave walks in", SoundCue.WaveStart)]
    [InlineData("the enemies' turn begins", SoundCue.EnemyTurn)]
    [InlineData("a wave is cleared", SoundCue.WaveClear)]
    [InlineData("the hero walks to the next chapter", SoundCue.ChapterWalk)]
    [InlineData("an enemy shoots", SoundCue.EnemyShot)]
    [InlineData("the hero is hit", SoundCue.HeroHit)]
    [InlineData("an upgrade card is taken", SoundCue.UpgradeTake)]
    [InlineData("the boss arrives", SoundCue.BossArrive)]
    [InlineData("the level's stars burst from the end screen", SoundCue.StarsBurst)]
    [InlineData("the stars land on the counter", SoundCue.StarsLand)]
    [InlineData("a skill is bought with them", SoundCue.SkillBuy)]
    [InlineData("the level is won", SoundCue.VictoryStinger)]
    public void PlayingTheLevelSoundsEachAction(string action, string effect)
    {
        // An effect that never played has no entry, and GetValueOrDefault turns that into 0.
        Assert.True(level.played.GetValueOrDefault(effect) > 0, $"{action}: \"{effect}\" never played");
    }

    [Fact]
    public void TheMusicGoesFromTheMenuToTheBattleToTheBossAndAfterTheVictoryToTheMenu()
    {
        // The order matters, and loops started after the fourth are ignored. The second menu loop
        // is the one that follows the victory.
        Assert.Equal(new[] { SoundCue.MenuMusic, SoundCue.BattleMusic, SoundCue.BossMusic, SoundCue.MenuMusic }, level.loops.Take(4));
        // Starting the menu loop is not enough; the boss loop must have stopped as well.
        Assert.False(level.recording.IsMusicPlaying(SoundCue.BossMusic));
    }

    [Fact]
    public void RepeatedEffectsChangePitchAndStayWithinTheirVoices()
    {
        var hits = level.recording.Requests().Where(r => r.kind == AudioRequestKind.Effect && r.name == SoundCue.EnemyHit).ToList();
        // Fails with no hits at all, which also guards the next check, since Assert.All passes on
        // an empty list.
        Assert.True(hits.Select(r => r.pitch).Distinct().Count() > 1);
        // Voices are numbered from zero and InRange includes both ends, hence MaxVoices - 1.
        Assert.All(hits, r => Assert.InRange(r.voice, 0, AudioService.MaxVoices - 1));
    }
}
