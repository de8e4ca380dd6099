/*
 * Turns the argument array into a SweepSettings, starting from defaults that each option
 * overwrites. Parse walks the arguments once and takes an option's value from the next argument;
 * the seed list stays text until the walk is over and then goes through ParseSeeds. Numbers all
 * pass through Number, so every malformed one ends in an ArgumentException whose message names the
 * option, which the caller can print beside the usage text.
 */
using System.Globalization;

namespace MarbleSiege.Tools.Balance;

/// <summary>The sweep's command line; a bad option throws <see cref="ArgumentException"/> naming it.</summary>
public static class SweepOptions
{
    public const string Usage = """
        Plays the game headless with its bots over several seeds and writes docs/balance/: a table per level
        (README.md), charts of the first-try win rate, the hero's low point and the level duration, and
        every finished level of every run (runs.csv).

          --seeds LIST        seeds to play, e.g. 1-8 or 1,4,9 (default 1-8)
          --bots LIST         bots to play each seed with (default careful,careless; "default" passes a bare --autoplay)
          --seconds N         game time per run (default 4800)
          --start-level N     open each run at level N (from 1) with a fresh hero: no stars, no skills (default 1)
          --levels N          levels summarised from the start level on (default 4)
          --jobs N            games played at once (default: one per core)
          --challenge         play under the challenge rules (default output docs/balance/challenge)
          --out DIR           where the table and charts go (default docs/balance)
          --no-build          skip the Release build of the game
          --help              this text
        """;

    /// <summary>
    /// Reads the arguments from left to right, so a repeated option keeps its last value. The root
    /// only serves to build the default output folder.
    /// </summary>
    public static SweepSettings Parse(string[] args, string root)
    {
        string seedsText = "1-8";
        var bots = new List<string> { "careful", "careless" };
        int seconds = 4800, startLevel = 1, levels = 4, jobs = Environment.ProcessorCount;
        string? output = null;
        bool build = true, challenge = false;
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            // Moves the loop's own index forward, so the value is not read again as an option. It
            // takes whatever comes next: "--seeds --jobs" makes "--jobs" the seed text, which is
            // then refused as not a number.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{option} needs a value");
            switch (option)
            {
                case "--seeds": seedsText = Value(); break;
                case "--bots": bots = Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList(); break;
                case "--seconds": seconds = Positive(option, Value()); break;
                case "--start-level": startLevel = Positive(option, Value()); break;
                case "--levels": levels = Positive(option, Value()); break;
                case "--jobs": jobs = Positive(option, Value()); break;
                // A relative folder is resolved against the current directory, whereas the
                // defaults below lie under the repository root.
                case "--out": output = Path.GetFullPath(Value()); break;
                case "--no-build": build = false; break;
                case "--challenge": challenge = true; break;
                default: throw new ArgumentException($"unknown option {option}");
            }
        }
        if (bots.Count == 0) throw new ArgumentException("--bots needs at least one bot");
        // Settled after the loop because --challenge may come before or after --out, and an
        // explicit folder wins over both defaults.
        output ??= challenge ? Path.Combine(root, "docs", "balance", "challenge") : Path.Combine(root, "docs", "balance");
        return new SweepSettings(ParseSeeds(seedsText), seedsText, bots, seconds, startLevel, levels, jobs, output, build, challenge);
    }

    /// <summary>
    /// Expands a list of single seeds and inclusive ranges in the order written: "1-3,9" gives 1,
    /// 2, 3, 9. Empty entries are dropped, so a text of commas alone ends in the "names no seed"
    /// error.
    /// </summary>
    public static List<int> ParseSeeds(string text)
    {
        var seeds = new List<int>();
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The search starts at the second character so that a leading minus counts as a sign:
            // "-5" is one seed, and "-3-2" runs from -3 to 2.
            int dash = part.IndexOf('-', 1);
            if (dash < 0) seeds.Add(Number("--seeds", part));
            else
            {
                int from = Number("--seeds", part[..dash]), to = Number("--seeds", part[(dash + 1)..]);
                if (to < from) throw new ArgumentException($"--seeds: {part} runs backwards");
                for (int s = from; s <= to; s++) seeds.Add(s);
            }
        }
        if (seeds.Count == 0) throw new ArgumentException("--seeds names no seed");
        return seeds;
    }

    private static int Positive(string option, string text)
    {
        int value = Number(option, text);
        return value >= 1 ? value : throw new ArgumentException($"{option} must be 1 or more, not {text}");
    }

    /// <summary>
    /// A sign and surrounding blanks are accepted, decimals and thousands separators are not; a
    /// number too large for an int gets the same message as text that is no number.
    /// </summary>
    private static int Number(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value : throw new ArgumentException($"{option}: {text} is not a whole number");
}
