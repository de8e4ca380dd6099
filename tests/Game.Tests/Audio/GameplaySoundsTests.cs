using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Audio;

/// <summary>A minute and a half of the first level, played by the board bot through real clicks, heard by the recording backend.</summary>
public sealed class PlayedLevel
{
    public PlayedLevel()
    {
        var g = AudioGame.AtMenu();
        var bot = new BoardBot();
        for (int i = 0; i < 90 * 60; i++)
        {
            bot.BeforeFrame(g.engine);
            g.Frames(1);
        }
        recording = g.Recording();
        loops = g.Service().loopsStarted.ToList();
    }

    public RecordingAudioBackend recording { get; }
    public List<string> loops { get; }
}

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
    [InlineData("an enemy dies", SoundCue.EnemyDeath)]
    [InlineData("a coin reaches the counter", SoundCue.CoinLand)]
    [InlineData("a wave walks in", SoundCue.WaveStart)]
    [InlineData("the enemies' turn begins", SoundCue.EnemyTurn)]
    [InlineData("a wave is cleared", SoundCue.WaveClear)]
    [InlineData("the hero walks to the next chapter", SoundCue.ChapterWalk)]
    public void PlayingTheLevelSoundsEachAction(string action, string effect)
    {
        Assert.True(level.recording.EffectCount(effect) > 0, $"{action}: \"{effect}\" never played");
    }

    [Fact]
    public void TheMenuLoopGivesWayToTheBattleLoop()
    {
        Assert.Equal(new[] { SoundCue.MenuMusic, SoundCue.BattleMusic }, level.loops);
        Assert.True(level.recording.IsMusicPlaying(SoundCue.BattleMusic));
        Assert.False(level.recording.IsMusicPlaying(SoundCue.MenuMusic));
    }

    [Fact]
    public void RepeatedEffectsChangePitchAndStayWithinTheirVoices()
    {
        var hits = level.recording.Requests().Where(r => r.kind == AudioRequestKind.Effect && r.name == SoundCue.EnemyHit).ToList();
        Assert.True(hits.Select(r => r.pitch).Distinct().Count() > 1);
        Assert.All(hits, r => Assert.InRange(r.voice, 0, 3));
    }
}
