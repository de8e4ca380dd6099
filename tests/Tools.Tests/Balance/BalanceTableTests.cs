/*
 * Checks the path from a game report to the printed balance page: canned JSON reports are read
 * into level records, folded into one row per level and bot, and written out as Markdown. Several
 * cases share one small sweep of three runs, so editing a report file shifts the figures that more
 * than one test expects. The other cases cover how the sweep's options are parsed and how they
 * become arguments for the game.
 */
using MarbleSiege.Tools.Balance;

namespace MarbleSiege.Tools.Tests.Balance;

public class BalanceTableTests
{
    /// <summary>
    /// The order here is also the order of the rows within a level, which the first test relies on.
    /// </summary>
    private static readonly string[] Bots = { "careful", "careless" };

    /// <summary>
    /// Bot and seed come from the caller, not from the report. The file has to lie in
    /// Balance/Reports under the test output folder.
    /// </summary>
    private static RunResult Canned(string bot, int seed, string file) =>
        new(bot, seed, ReportReader.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Balance", "Reports", file))));

    /// <summary>
    /// Careful plays two seeds and careless one, so the rows differ in their seed counts. Careless
    /// loses level 1, wins it on the retry and has no record of level 2.
    /// </summary>
    private static List<LevelSummary> TinySweep() => BalanceTable.Summarise(new[]
    {
        Canned("careful", 1, "careful-seed1.json"),
        Canned("careful", 2, "careful-seed2.json"),
        Canned("careless", 1, "careless-seed1-battle.json"),
    }, Bots, firstLevel: 1, levelCount: 2);

    [Fact]
    public void EachLevelAndBotGetsOneRowInOrder()
    {
        var table = TinySweep();
        Assert.Equal(new[] { (1, "careful"), (1, "careless"), (2, "careful"), (2, "careless") },
            table.Select(r => (r.level, r.bot)));
    }

    /// <summary>
    /// Lows and seconds come from first tries alone: careful's level 2 has three attempts but two
    /// first tries, with lows of 0 and 20, hence the median 10. Careless lost its first try of
    /// level 1, so its low is 0 although the winning retry never fell below 25.
    /// </summary>
    [Theory]
    // level, bot, reached, attempts, wins, first-try wins, low point median / min / max, seconds median
    [InlineData(1, "careful", 2, 2, 2, 2, 50.0, 40.0, 60.0, 230.0)]
    [InlineData(2, "careful", 2, 3, 2, 1, 10.0, 0.0, 20.0, 350.0)]
    [InlineData(1, "careless", 1, 2, 1, 0, 0.0, 0.0, 0.0, 150.0)]
    public void ARowCountsEveryAttemptButMeasuresFirstTries(int level, string bot, int reached, int attempts, int wins, int firstTryWins,
        double lowMedian, double lowMin, double lowMax, double secondsMedian)
    {
        var row = TinySweep().Single(r => r.level == level && r.bot == bot);
        Assert.Equal((reached, attempts, wins, firstTryWins), (row.reached, row.attempts, row.wins, row.firstTryWins));
        Assert.Equal((lowMedian, lowMin, lowMax), (row.lowPoint.median, row.lowPoint.min, row.lowPoint.max));
        Assert.Equal(secondsMedian, row.seconds.median);
    }

    [Fact]
    public void ALevelNoSeedReachedShowsNothingMeasured()
    {
        // The seed counts as played though it never got to level 2, which is what sets seeds apart
        // from reached. With nothing reached, the win rate has to be 0 and not the result of
        // dividing by zero.
        var row = TinySweep().Single(r => r.level == 2 && r.bot == "careless");
        Assert.Equal((1, 0, 0), (row.seeds, row.reached, row.attempts));
        Assert.False(row.lowPoint.any);
        Assert.Equal(0.0, row.firstTryWinRate);
    }

    [Fact]
    public void TheOlderBattleRecordsGiveLowPointsInPercentAndFirstTriesByOrder()
    {
        // Both records are of level 1, so only their order tells the first try from the retry.
        var levels = Canned("careless", 1, "careless-seed1-battle.json").levels;
        Assert.Equal(new[] { (1, false, true), (1, true, false) }, levels.Select(l => (l.level, l.won, l.firstTry)));
        Assert.Equal(25.0, levels[1].lowPoint, 6);
    }

    [Fact]
    public void TheMarkdownTableShowsTheRowsAsAPlayerReadsThem()
    {
        var settings = new SweepSettings(new[] { 1, 2 }, "1-2", Bots, 600, 1, 2, 1, "out", false);
        string text = MarkdownReport.Write(TinySweep(), settings);
        // A median of 350 s reads as 5:50 and the range of 300 to 400 s as 5:00–6:40. The match
        // ends before the last two columns, so they are not checked here.
        Assert.Contains("| 2 | careful | 2/2 | 1/2 | 2/3 | 10 % (0–20) | 5:50 (5:00–6:40) |", text);
        Assert.Contains("| 2 | careless | 0/1 | 0/0 | 0/0 | – | – |", text);
    }

    [Fact]
    public void WhereTheHealthWentComesFromTheBattleRecordsOfTheSameLevels()
    {
        var levels = Canned("careful", 2, "careful-seed2.json").levels;
        // The record keeps totals; per turn this one gives 120 / 30 = 4 health lost.
        Assert.Equal(new HealthFlow(30, 120, 30, 6), levels[1].flow);
        var table = TinySweep();
        // Level 1 careful: one seed tells where its health went (80 over 20 turns), the other does not.
        Assert.Equal(new HealthFlowSummary(20, 4, 0.5, 0.25), table.Single(r => r.level == 1 && r.bot == "careful").flow);
        // 100 health lost over 9 enemy turns, which the page rounds to 11.1.
        Assert.Equal(100.0 / 9, table.Single(r => r.level == 1 && r.bot == "careless").flow!.damagePerTurn, 6);
        Assert.Contains("| 1 | careless | 9 | 11.1 | 0.0 | 0.00 |", MarkdownReport.Write(table, new SweepSettings(new[] { 1 }, "1", Bots, 600, 1, 2, 1, "out", false)));
    }

    /// <summary>
    /// A range includes both its ends, and commas join ranges and single seeds in the order
    /// written.
    /// </summary>
    [Theory]
    [InlineData("1-3", new[] { 1, 2, 3 })]
    [InlineData("4,9", new[] { 4, 9 })]
    [InlineData("1-2,7", new[] { 1, 2, 7 })]
    public void SeedListsReadAsRangesAndSingles(string text, int[] seeds) => Assert.Equal(seeds, SweepOptions.ParseSeeds(text));

    /// <summary>
    /// The cases are a number that is too small, a value that is no number, a range running
    /// backwards and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--jobs", "0")]
    [InlineData("--seconds", "many")]
    [InlineData("--seeds", "5-2")]
    [InlineData("--colour", "red")]
    public void ABadOptionIsNamed(string option, string value)
    {
        var fault = Assert.Throws<ArgumentException>(() => SweepOptions.Parse(new[] { option, value }, "/tmp"));
        Assert.Contains(option, fault.Message);
    }

    [Fact]
    public void TheChallengeRulesArePassedOnAndWrittenBesideTheUsualTable()
    {
        // The switch takes no value, so the option after it has to be read on its own.
        var settings = SweepOptions.Parse(new[] { "--challenge", "--seeds", "3" }, "/repo");
        Assert.True(settings.challenge);
        Assert.Equal(Path.Combine("/repo", "docs", "balance", "challenge"), settings.outputFolder);
        Assert.Equal(Path.Combine("/repo", "docs", "balance"), SweepOptions.Parse(Array.Empty<string>(), "/repo").outputFolder);
        Assert.Contains("--challenge", new GameRunner("game.dll", 60, 1, challenge: true).Arguments("careful", 3, "r.json", "d"));
        Assert.DoesNotContain("--challenge", new GameRunner("game.dll", 60, 1).Arguments("careful", 3, "r.json", "d"));
        // The usual heading is a prefix of this one, so the match needs the challenge wording too.
        Assert.StartsWith("# Balance sweep: challenge rules", MarkdownReport.Write(TinySweep(), settings));
    }

    [Fact]
    public void ALevelsMarksAndSentBackBallsAreReadWhenTheReportHasThem()
    {
        // The lost level has a null rating, which has to read as 0 marks.
        const string report = """
            {"game": {"progression": {"levels": [
              {"level": 1, "won": true, "firstTry": true, "lowPoint": 50, "seconds": 200, "rating": 3, "sentBack": 4},
              {"level": 2, "won": false, "firstTry": true, "lowPoint": 0, "seconds": 90, "rating": null, "sentBack": 11}]}}}
            """;
        var levels = ReportReader.Read(report);
        Assert.Equal((3, 4), (levels[0].rating, levels[0].sentBack));
        Assert.Equal((0, 11), (levels[1].rating, levels[1].sentBack));
        var table = BalanceTable.Summarise(new[] { new RunResult("careful", 1, levels) }, new[] { "careful" }, 1, 2);
        // Only a first try rated 3 counts towards three marks, so the null rating adds none, while
        // balls sent back are added up for wins and losses alike.
        Assert.Equal((1, 4), (table[0].threeMarks, table[0].sentBack));
        Assert.Equal((0, 11), (table[1].threeMarks, table[1].sentBack));
    }
}
