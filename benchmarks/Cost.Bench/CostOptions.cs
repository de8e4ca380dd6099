/*
 * Turns the command line into one settings object, which the top-level code keeps for the whole
 * run. Parse goes through the arguments once, left to right, and an option that takes a value
 * pulls it from the argument after it. Options left out keep their field initialisers, and a
 * repeated option keeps its last value. The first mistake ends the parse with an ArgumentException
 * whose message begins with the option, so a half-filled object is never returned.
 */
using System.Globalization;

namespace MarbleSiege.Cost.Bench;

/// <summary>The benchmark's command line: --help prints the usage and exits 0, a mistake names the option and exits 2.</summary>
public sealed class CostOptions
{
    public const string Usage = """
        What the game costs the machine, side by side in one run, as ratios.
          In a 540 x 960 window at 60 Hz, processor time (all threads) per second against the floor, a
          program that only clears and shows such a window: the main menu with its idle motion, with
          reduced motion, and left alone until it rests; a battle the bot plays. Headless, processor time of the whole process against a
          reference build: the idle menu (--seconds 60) and the bot (--autoplay --seed 1 --seconds 900).
          Then hitches: frames over twice the median in capped play with the bot, the scene load aside.
          --reference COMMIT  the build to weigh headless runs against: the commit is exported (git
                              archive) and built once into out/cost-reference/COMMIT (default 51f7f4b)
          --reference-dir D   an already built reference: D/src/MarbleSiege/bin/Release/net10.0/MarbleSiege.dll
          --rounds N          interleaved rounds of every run; medians are told (default 5)
          --settle S          seconds a windowed run plays before it is measured, past the splash and the
                              loading overlay (default 15; the bot's battle 10 more)
          --measure S         seconds a windowed run is measured for (default 8)
          --hitch-seconds S   seconds of capped play for the hitch count (default 300, 0 skips it)
          --only PART         window, headless or hitches: that part alone
          --no-build          skip publishing the game into out/cost-game (compiled ahead, as the
                              copies players get; the reference is a plain Release build)
          --floor S           be the floor program for S seconds (what the benchmark starts itself)
          --help              this text
        """;

    public bool help, build = true;
    public string reference = "51f7f4b";
    /// <summary>
    /// Null carries meaning in both: without referenceDir the build of the reference commit is
    /// used, and without only every part runs.
    /// </summary>
    public string? referenceDir, only;
    public int rounds = 5;
    public double settle = 15, measure = 8, hitchSeconds = 300;
    public double? floor;

    /// <summary>Reads the options; throws an <see cref="ArgumentException"/> naming the first mistake.</summary>
    public static CostOptions Parse(string[] args)
    {
        var o = new CostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            // Advances the loop's own index, so the value is not read again as an option. It takes
            // whatever comes next: in "--settle --measure 8" the value of --settle is "--measure",
            // which Seconds then refuses as no number.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{option}: missing value");
            // The comparisons also turn away what parses but cannot be waited for: NaN fails s >=
            // least, and infinity fails s < 1e6. The invariant culture makes "1.5" mean the same
            // on every machine.
            double Seconds(double least) => double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= least && s < 1e6
                ? s : throw new ArgumentException($"{option}: needs a number of seconds, at least {least}");
            switch (option)
            {
                // Does not stop the loop, so a mistake later on the line still throws and wins
                // over the help text.
                case "--help" or "-h": o.help = true; break;
                case "--reference": o.reference = Commit(option, Value()); break;
                case "--reference-dir": o.referenceDir = Value(); break;
                // NumberStyles.None admits digits alone: "+5", "-5" and " 5" are refused before
                // the range is looked at. The lower bound of 1 guarantees that Median gets at
                // least one sample.
                case "--rounds": o.rounds = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 && n <= 1000 ? n : throw new ArgumentException($"{option}: needs a whole number from 1 to 1000"); break;
                case "--settle": o.settle = Seconds(0); break;
                case "--measure": o.measure = Seconds(1); break;
                case "--hitch-seconds": o.hitchSeconds = Seconds(0); break;
                case "--only": o.only = Part(option, Value()); break;
                case "--no-build": o.build = false; break;
                case "--floor": o.floor = Seconds(1); break;
                default: throw new ArgumentException($"{option}: unknown option");
            }
        }
        return o;
    }

    /// <summary>
    /// The match is exact and case-sensitive, because the chosen text is later compared as it
    /// stands with the part names.
    /// </summary>
    private static string Part(string option, string value) =>
        value is "window" or "headless" or "hitches" ? value : throw new ArgumentException($"{option}: window, headless or hitches");

    // A commit is handed to git as an argument: only hexadecimal digits, so it can never read as an option.
    private static string Commit(string option, string value) =>
        value.Length is >= 4 and <= 40 && value.All(Uri.IsHexDigit) ? value.ToLowerInvariant() : throw new ArgumentException($"{option}: a commit as 4 to 40 hexadecimal digits");
}
