/*
 * Feeds argument arrays to CommandLine.Parse and checks the result it returns. A mistake gives ok
 * false, exit code 2 and an error that starts with the option's name; a good line gives ok true
 * and exit code 0, with the values in options. Most rows are written as one string and split at
 * spaces, so a value that holds unusual characters is passed as its own array element instead.
 */
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// A word that starts with two dashes is not taken as a value, so "--frames --headless" lacks
    /// one, whereas "-5" is taken and then refused for its range.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus: unknown option")]
    [InlineData("-x", "-x: unknown option")]
    [InlineData("--frames", "--frames: missing value")]
    [InlineData("--frames --headless", "--frames: missing value")]
    [InlineData("--frames ten", "--frames: 'ten' is not a whole number")]
    [InlineData("--frames 0", "--frames: '0' is not a whole number")]
    [InlineData("--frames -5", "--frames: '-5' is not a whole number above 0")]
    [InlineData("--seconds 1,5", "--seconds: '1,5' is not a number of seconds")]
    [InlineData("--seconds Infinity", "--seconds: 'Infinity' is not a number of seconds")]
    [InlineData("--seed 12.5", "--seed: '12.5' is not a whole number")]
    [InlineData("--seed 99999999999", "--seed: '99999999999' is not a whole number")]
    [InlineData("--windowed 540", "--windowed: '540' is not a size")]
    [InlineData("--windowed 540x", "--windowed: '540x' is not a size")]
    [InlineData("--windowed 20x20", "--windowed: '20x20' is not a size")]
    [InlineData("--data-dir", "--data-dir: missing value")]
    [InlineData("--script", "--script: missing value")]
    [InlineData("--headless", "--headless: needs --frames N")]
    [InlineData("--write-icon i.png --icon-size 8", "--icon-size: '8' is not a size of 16 to 1024 pixels")]
    [InlineData("--icon-size 48", "--icon-size: goes with --write-icon FILE")]
    [InlineData("--headless --frames 3 --screenshot a.png", "--screenshot: needs the window")]
    [InlineData("--headless --seconds 3 --fullscreen", "--fullscreen: has no meaning with --headless")]
    public void MistakeNamesTheOptionAndExitsWithTwo(string args, string error)
    {
        var parsed = CommandLine.Parse(args.Split(' '));
        Assert.False(parsed.ok);
        Assert.Equal(2, parsed.exitCode);
        // Only the start is compared, so a row may leave out the end of the message, as the one
        // for "--frames 0" does.
        Assert.StartsWith(error, parsed.error);
        Assert.DoesNotContain('\n', parsed.error!);
    }

    [Theory]
    [InlineData("--windowed", "540x\n960")]
    [InlineData("--frames", "\u001b[2J\u001b[31mten")]
    [InlineData("--\u001b]0;title\u0007", null)]
    [InlineData("--seed", "long")]
    public void AnEchoedValueHasItsControlCharactersSpelledOutAndALongOneShortened(string option, string? value)
    {
        // Gives 5010 characters, with distinct text at both ends and a long run of d between them.
        if (value == "long") value = "/home/" + new string('d', 5000) + "/end";
        var parsed = CommandLine.Parse(value == null ? [option] : [option, value]);
        Assert.False(parsed.ok);
        Assert.DoesNotContain(parsed.error!, c => char.IsControl(c));
        // Twice the echo limit leaves room for the words around the value.
        Assert.InRange(parsed.error!.Length, 1, 2 * Echo.MaxLength);
        // The ellipsis between two d's shows that the middle was dropped. In the other rows an
        // escape or a newline must appear spelled out; the replacement lets one check serve both.
        if (value?.Length > Echo.MaxLength) Assert.Contains("d…d", parsed.error);
        else Assert.Contains("\\x1B", parsed.error.Replace("\\x0A", "\\x1B"));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var parsed = CommandLine.Parse(
            "--headless --frames 600 --seconds 2.5 --seed -7 --data-dir /tmp/d --report r.json --script s.txt --autoplay".Split(' '));
        Assert.True(parsed.ok, parsed.error);
        var o = parsed.options;
        Assert.True(o.headless);
        Assert.True(o.autoplay);
        // The option stands last here, so no word follows that could be its bot name.
        Assert.Null(o.autoplayBot);
        Assert.Equal(600, o.frames);
        Assert.Equal(2.5, o.seconds);
        Assert.Equal(-7, o.seed);
        Assert.Equal("/tmp/d", o.dataDirectory);
        Assert.Equal("r.json", o.reportPath);
        Assert.Equal("s.txt", o.scriptPath);

        Assert.False(o.uncapped);

        Assert.False(o.challenge);

        // Parsed apart from the first line because --fullscreen and --screenshot are refused with
        // --headless. The capital X shows that the size separator may be in either case.
        var window = CommandLine.Parse(["--windowed", "720X1280", "--fullscreen", "--screenshot", "end.png", "--uncapped", "--challenge"]).options;
        Assert.Equal((720, 1280), window.windowSize);
        Assert.True(window.fullscreen);
        Assert.True(window.challenge);
        Assert.True(window.uncapped);
        Assert.Equal("end.png", window.screenshotPath);
    }

    [Theory]
    [InlineData("--autoplay", null)]
    [InlineData("--autoplay careless --seed 2", "careless")]
    [InlineData("--autoplay --seed 2", null)]
    [InlineData("--seed 2 --autoplay careful", "careful")]
    public void AutoplayTakesAnOptionalBotName(string args, string? bot)
    {
        var parsed = CommandLine.Parse(args.Split(' '));
        Assert.True(parsed.ok, parsed.error);
        Assert.True(parsed.options.autoplay);
        Assert.Equal(bot, parsed.options.autoplayBot);
        // Where --seed follows --autoplay, this shows it was still read as an option and not
        // swallowed as a bot name. The row without a seed compares 2 with itself.
        Assert.Equal(2, args.Contains("--seed") ? parsed.options.seed : 2);
    }

    /// <summary>
    /// --headless alone is an error, but --help, --version or a script lifts its need for --frames.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("--help")]
    [InlineData("--headless --help")]
    [InlineData("--headless --version")]
    [InlineData("--headless --script tour.txt")]
    [InlineData("--seed 3")]
    public void GoodCommandLinesExitWithZero(string args)
    {
        // Splitting an empty string gives one empty argument, not none, so that row passes an
        // empty array.
        var parsed = CommandLine.Parse(args.Length == 0 ? [] : args.Split(' '));
        Assert.True(parsed.ok, parsed.error);
        Assert.Equal(0, parsed.exitCode);
    }
}
