namespace MarbleSiege.Game.Tests.Pooling;

/// <summary>
/// Each game event of a played level allocates at most its budget on its frame, once the loading overlay
/// has warmed the pool: a kilobyte each. A frame that holds several events may take the sum of their budgets.
/// </summary>
public sealed class GameEventAllocationTests(PlayedLevel level) : IClassFixture<PlayedLevel>
{
    public const int Kilobyte = 1024;

    [Theory]
    [InlineData(PlayedLevel.EnemyWalksIn, Kilobyte)]
    [InlineData(PlayedLevel.EnemyFalls, Kilobyte)]
    [InlineData(PlayedLevel.BallLaid, Kilobyte)]
    [InlineData(PlayedLevel.BallSinks, Kilobyte)]
    [InlineData(PlayedLevel.BoardReplaced, Kilobyte)]
    [InlineData(PlayedLevel.ShotLands, Kilobyte)]
    [InlineData(PlayedLevel.LightningStrikes, Kilobyte)]
    [InlineData(PlayedLevel.ChapterEnds, Kilobyte)]
    [InlineData(PlayedLevel.OfferOpens, Kilobyte)]
    public void AnEventAllocatesWithinItsBudget(string happening, int budget)
    {
        int seen = 0;
        foreach (var (bytes, events) in level.frames)
        {
            if (!events.Contains(happening)) continue;
            seen++;
            long allowed = budget + (long)Kilobyte * (events.Count - 1);
            Assert.True(bytes <= allowed, $"{happening}: a frame with {string.Join(", ", events)} allocated {bytes} B, over {allowed} B");
        }
        Assert.True(seen >= 2, $"{happening}: seen {seen} times in the played level");
    }
}
