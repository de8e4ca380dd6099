namespace MarbleSiege.Game.Tests.Pooling;

/// <summary>
/// Each game event of a played level allocates at most its budget on its frame, once the loading overlay
/// has warmed the pool. A frame that holds several events may take the sum of their budgets.
/// </summary>
public sealed class GameEventAllocationTests(PlayedLevel level) : IClassFixture<PlayedLevel>
{
    public const int Kilobyte = 1024;

    // A chapter's end shows its banner, closes the battle and pays its coins (a routine each): about
    // 1.4 KB on its frame, not yet within a kilobyte.
    public const int ChapterEndBudget = 3 * Kilobyte / 2;

    [Theory]
    [InlineData(PlayedLevel.EnemyWalksIn, Kilobyte)]
    [InlineData(PlayedLevel.EnemyFalls, Kilobyte)]
    [InlineData(PlayedLevel.BallLaid, Kilobyte)]
    [InlineData(PlayedLevel.BallSinks, Kilobyte)]
    [InlineData(PlayedLevel.BoardReplaced, Kilobyte)]
    [InlineData(PlayedLevel.ShotLands, Kilobyte)]
    [InlineData(PlayedLevel.LightningStrikes, Kilobyte)]
    [InlineData(PlayedLevel.ChapterEnds, ChapterEndBudget)]
    public void AnEventAllocatesWithinItsBudget(string happening, int budget)
    {
        int seen = 0;
        foreach (var (bytes, events) in level.frames)
        {
            if (!events.Contains(happening)) continue;
            seen++;
            long allowed = 0;
            foreach (var e in events) allowed += e == happening ? budget : BudgetOf(e);
            Assert.True(bytes <= allowed, $"{happening}: a frame with {string.Join(", ", events)} allocated {bytes} B, over {allowed} B");
        }
        Assert.True(seen >= 2, $"{happening}: seen {seen} times in the played level");
    }

    private static int BudgetOf(string happening) => happening == PlayedLevel.ChapterEnds ? ChapterEndBudget : Kilobyte;
}
