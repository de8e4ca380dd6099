/*
 * Checks the cost bench without running a game: its options are parsed from argument arrays, its
 * hitch count is taken from a small JSON sample, and its result table is filled row by row and
 * printed to a string.
 */
using System.Text.Json;
using MarbleSiege.Cost.Bench;

namespace MarbleSiege.Tools.Tests.CostBench;

public class CostBenchTests
{
    [Theory]
    [InlineData("--rounds", "0", "--rounds")]
    [InlineData("--measure", "0.5", "--measure")]
    [InlineData("--only", "menu", "--only")]
    // A commit reaches git as an argument: nothing that could read as an option or a path gets through.
    [InlineData("--reference", "--output=x", "--reference")]
    [InlineData("--reference", "HEAD~1", "--reference")]
    [InlineData("--fast", null, "--fast")]
    public void A_mistake_names_its_option(string option, string? value, string named)
    {
        // A null value stands for an option given alone, so the parser sees one argument and not
        // an empty second one.
        string[] args = value == null ? [option] : [option, value];
        var mistake = Assert.Throws<ArgumentException>(() => CostOptions.Parse(args));
        Assert.StartsWith(named, mistake.Message);
    }

    [Fact]
    public void Options_are_read_with_their_defaults_kept()
    {
        // The commit is written in capitals to show that it comes back in lower case. Zero is
        // accepted for the hitch seconds, and the options not given keep their defaults.
        var o = CostOptions.Parse(["--reference", "51F7F4B", "--rounds", "3", "--only", "headless", "--hitch-seconds", "0"]);
        Assert.Equal("51f7f4b", o.reference);
        Assert.Equal(3, o.rounds);
        Assert.Equal("headless", o.only);
        Assert.Equal(0, o.hitchSeconds);
        Assert.Equal(15, o.settle);
        Assert.True(o.build);
    }

    [Fact]
    public void Frames_of_the_scene_load_are_no_hitch()
    {
        var slow = JsonDocument.Parse("""
            {"frames": 1000, "medianMs": 16.7, "overTwiceMedian": 3, "worst": [
              {"frame": 2, "gameTime": 0.5, "ms": 300},
              {"frame": 900, "gameTime": 80.2, "ms": 41.5},
              {"frame": 700, "gameTime": 60.1, "ms": 35}]}
            """).RootElement;
        // The 300 ms frame at 0.5 s of game time belongs to the load and is dropped, so the count
        // falls from 3 to 2 and the worst is 41.5 ms. Both frames left are above twice the median,
        // 33.4 ms.
        var (count, worst) = Hitches.AfterLoad(slow);
        Assert.Equal(2, count);
        Assert.Equal(41.5, worst);
    }

    [Fact]
    public void The_table_says_which_targets_are_met()
    {
        var table = new CostTable();
        // A row without a ratio and a limit carries no verdict, so it leaves allMet true.
        table.Add("floor", 0.2, "cpu-s/s", null, null);
        table.Add("menu", 0.3, "cpu-s/s", 1.5, 2.0);
        Assert.True(table.allMet);
        // 5.0 is over the limit of 4.0, and this one row is enough to turn allMet false.
        table.Add("battle", 1.0, "cpu-s/s", 5.0, 4.0);
        Assert.False(table.allMet);
        // This row has no limit to compare with, so its verdict is passed in; the ratio and limit
        // cells stay blank.
        table.Add("hitches", 3, "frames, worst 41.5 ms", null, null, met: false);
        var text = new StringWriter();
        table.Print(text);
        Assert.Contains("| battle | 1.000 cpu-s/s | 5.00 × | ≤ 4.0 × | NO |", text.ToString());
        Assert.Contains("| hitches | 3 frames, worst 41.5 ms |  |  | NO |", text.ToString());
    }
}
