/*
 * Reads the frame benchmark's arguments into plain public fields, in one pass from left to right.
 * Value and Count, local to Parse, fetch what belongs to the current option and throw an
 * ArgumentException that names it when it is missing or malformed. Modes are independent flags:
 * asking for several together is accepted here, and so is --only with any name, since neither is
 * checked.
 */
using System.Globalization;

namespace MarbleSiege.Frame.Bench;

/// <summary>The benchmark's command line: --help prints the usage and exits 0, a mistake names the option and exits 2.</summary>
public sealed class BenchOptions
{
    public const string Usage = """
        Frame times of the game's telling scenes in a real window, drawn as fast as it goes.
          (no option)      p50 / p95 / max per scene over --frames frames
          --compare        also a bare loop replaying each scene's frame with plain raylib calls in a
                           multisampled window, interleaved with the game; prints both medians and their ratio
          --game-msaa      the game's window multisampled too
          --diff A B       how far the same-named PNGs of two folders differ
          --pairs N        interleaved pairs per scene with --compare (default 5)
          --half N         frames measured in each half of a pair (default 30), after 10 unmeasured ones
          --only NAME      one scene (the others are still played through, undrawn)
          --census         what each scene's frame asks to draw: calls and covered pixels by kind
          --layers-ab      each scene with and without cached layers (the changed parts still drawn
                           alone), in interleaved pairs (--pairs, --half): medians and their ratios
          --frames N       frames measured per scene without --compare (default 300)
          --screenshots D  saves each scene's canvas into folder D after measuring it (for --diff)
          --help           this text
        """;

    public bool help, compare, gameMsaa, census, layersAb;
    public int frames = 300, pairs = 5, half = 30;
    public string? only, screenshots;
    /// <summary>
    /// Null unless --diff was given; then both folders are present, because a missing second one
    /// throws.
    /// </summary>
    public (string a, string b)? diff;

    /// <summary>Reads the options; throws an <see cref="ArgumentException"/> naming the first mistake.</summary>
    public static BenchOptions Parse(string[] args)
    {
        var o = new BenchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            // Moves the loop index past the value, which is why the switch sees only options. A
            // following option would be swallowed as the value.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{option}: missing value");
            // NumberStyles.None leaves out signs, spaces and separators, so "-3" and "1,000" fail
            // in parsing and "0" fails the comparison. A number too large for an int is refused as
            // well.
            int Count() => int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
                ? n : throw new ArgumentException($"{option}: needs a whole number above 0");
            switch (option)
            {
                case "--help" or "-h": o.help = true; break;
                case "--compare": o.compare = true; break;
                case "--game-msaa": o.gameMsaa = true; break;
                case "--census": o.census = true; break;
                case "--layers-ab": o.layersAb = true; break;
                case "--frames": o.frames = Count(); break;
                case "--pairs": o.pairs = Count(); break;
                case "--half": o.half = Count(); break;
                case "--only": o.only = Value(); break;
                case "--screenshots": o.screenshots = Value(); break;
                // Tuple elements are evaluated left to right, so the first folder on the line
                // becomes a and the second b.
                case "--diff": o.diff = (Value(), Value()); break;
                default: throw new ArgumentException($"{option}: unknown option");
            }
        }
        return o;
    }
}
