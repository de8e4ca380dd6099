/*
 * Turns the argument list into a HostOptions plus at most one error. Parse walks the words once,
 * and each known option runs a helper that stores its value through a callback and returns null,
 * or returns the text of a problem. Helpers that take a value also move the shared index past it,
 * so the loop next lands on an option. Checks on combinations run only after the whole list is
 * read, so the order of options does not matter to them.
 */
using System.Globalization;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Reads the executable's options. A mistake yields one line naming the option and exit code 2;
/// nothing here touches the disk or the window.
/// </summary>
public sealed class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Private, so instances come from Parse. After an error the options hold whatever was read
    /// before it, so look at ok before using them.
    /// </summary>
    private CommandLine(HostOptions? options, string? error)
    {
        this.options = options ?? new HostOptions();
        this.error = error;
    }

    public HostOptions options { get; }

    /// <summary>One line saying what is wrong, or null when the command line is good.</summary>
    public string? error { get; }

    public bool ok => error == null;

    /// <summary>0 when the command line is good, <see cref="UsageExitCode"/> otherwise.</summary>
    public int exitCode => ok ? 0 : UsageExitCode;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Only the matching arm runs. Names match exactly, case included, so "--Seed" or a
            // stray bare word ends up as an unknown option.
            string? problem = name switch
            {
                "--help" or "-h" => Flag(() => o.help = true),
                "--version" => Flag(() => o.version = true),
                "--headless" => Flag(() => o.headless = true),
                "--fullscreen" => Flag(() => o.fullscreen = true),
                "--challenge" => Flag(() => o.challenge = true),
                "--autoplay" => OptionalValue(args, ref i, v => o.autoplayBot = v, () => o.autoplay = true),
                "--uncapped" => Flag(() => o.uncapped = true),
                "--dev" => Flag(() => o.developer = true),
                "--write-icon" => Value(args, ref i, v => Text(v, x => o.iconPath = x)),
                "--icon-size" => Value(args, ref i, v => ParseIconSize(v, x => o.iconSize = x)),
                "--frames" => Value(args, ref i, v => ParseCount(v, x => o.frames = x)),
                "--seconds" => Value(args, ref i, v => ParseSeconds(v, x => o.seconds = x)),
                "--seed" => Value(args, ref i, v => ParseSeed(v, x => o.seed = x)),
                "--data-dir" => Value(args, ref i, v => Text(v, x => o.dataDirectory = x)),
                "--language" => Value(args, ref i, v => Text(v, x => o.language = x)),
                "--windowed" => Value(args, ref i, v => ParseSize(v, x => o.windowSize = x)),
                "--screenshot" => Value(args, ref i, v => Text(v, x => o.screenshotPath = x)),
                "--report" => Value(args, ref i, v => Text(v, x => o.reportPath = x)),
                "--script" => Value(args, ref i, v => Text(v, x => o.scriptPath = x)),
                "--replay" => Value(args, ref i, v => Text(v, x => o.replayPath = x)),
                _ => "unknown option",
            };
            // The first problem ends the reading, so later mistakes go unreported.
            if (problem != null) return new CommandLine(o, $"{Echo.Of(name)}: {problem}");
        }
        // Stands before the early return below, so a lone --icon-size is an error even beside
        // --help.
        if (o.iconSize != null && o.iconPath == null) return new CommandLine(o, "--icon-size: goes with --write-icon FILE");
        // These requests skip the remaining combination checks: "--headless --help" is good
        // although it sets no run limit.
        if (o.help || o.version || o.iconPath != null) return new CommandLine(o, null);
        // A replay plays what was recorded, from the recorded seed; nothing else may play along.
        if (o.replayPath != null && (o.scriptPath != null || o.autoplay || o.seed != null))
            return new CommandLine(o, $"--replay: plays the recorded input with its own seed; drop {(o.scriptPath != null ? "--script" : o.autoplay ? "--autoplay" : "--seed")}");
        if (o.headless && !o.hasRunLimit)
            return new CommandLine(o, "--headless: needs --frames N, --seconds N, --script FILE or --replay FILE to know when to stop");
        if (o.headless && o.screenshotPath != null)
            return new CommandLine(o, "--screenshot: needs the window (drop --headless)");
        // When both window options are given, the message names --fullscreen.
        if (o.headless && (o.fullscreen || o.windowSize != null))
            return new CommandLine(o, $"{(o.fullscreen ? "--fullscreen" : "--windowed")}: has no meaning with --headless");
        return new CommandLine(o, null);
    }

    private static string? Flag(Action set)
    {
        set();
        return null;
    }

    // A flag that may be followed by one word; the word is whatever comes next that is not an option.
    private static string? OptionalValue(IReadOnlyList<string> args, ref int i, Action<string> use, Action set)
    {
        set();
        // "--autoplay NAME --seed 5" takes NAME and steps over it; "--autoplay --seed 5" only sets
        // the flag and leaves --seed for the loop.
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) use(args[++i]);
        return null;
    }

    private static string? Value(IReadOnlyList<string> args, ref int i, Func<string, string?> use)
    {
        // Only a double dash marks the next word as an option, so "--seed -5" gets its negative
        // value, while "--frames --seed" reports a missing value for --frames.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return "missing value";
        i++;
        return use(args[i]);
    }

    private static string? Text(string value, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(value)) return "empty value";
        set(value);
        return null;
    }

    private static string? ParseCount(string value, Action<int> set)
    {
        // NumberStyles.None admits digits only, so "+5", " 5" and "1.5" fail, as does a number too
        // big for an int; "0" parses and is then refused by the range test.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
            return $"'{Echo.Of(value)}' is not a whole number above 0";
        set(n);
        return null;
    }

    private static string? ParseIconSize(string value, Action<int> set)
    {
        // Both ends are allowed: 16 and 1024 pass, 15 and 1025 do not.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 16 || n > 1024)
            return $"'{value}' is not a size of 16 to 1024 pixels";
        set(n);
        return null;
    }

    private static string? ParseSeed(string value, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            return $"'{Echo.Of(value)}' is not a whole number";
        set(n);
        return null;
    }

    private static string? ParseSeconds(string value, Action<double> set)
    {
        // The invariant culture keeps "1.5" the same on every system. Signs and exponents are
        // refused, and the finite test stops NaN, which would slip past the comparison with 0.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) || s <= 0 || !double.IsFinite(s))
            return $"'{Echo.Of(value)}' is not a number of seconds above 0";
        set(s);
        return null;
    }

    private static string? ParseSize(string value, Action<(int, int)> set)
    {
        // For "540x960" the index is 3, giving 540 and 960. No separator gives -1 and a leading
        // one gives 0, both refused before slicing; in "540x960x2" the second part is "960x2",
        // which does not parse.
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 100 || h < 100 || w > 16384 || h > 16384)
            return $"'{Echo.Of(value)}' is not a size like 540x960 (each side 100 to 16384)";
        set((w, h));
        return null;
    }
}
