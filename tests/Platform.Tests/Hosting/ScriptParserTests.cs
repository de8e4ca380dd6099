/*
 * Checks how ScriptParser turns the text of a script into steps and how it refuses what it cannot
 * read. Parse is given text and a name for messages, while Load reads a file and so also meets
 * encodings, missing files and things that are not regular files. Good input is checked field by
 * field on the resulting steps. Bad input must end in a ScriptException whose message starts with
 * the file name or path and whose line is the number in the file, or 0 when the file is missing.
 */
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Tests.Hosting;

public class ScriptParserTests
{
    /// <summary>
    /// Each case lists every field of the step, so fields a step does not use must keep their
    /// defaults. Step and key names ignore case, outer spaces are dropped, and the canvas edge in
    /// "click 0 1920" is allowed. "key Down 45" stores its hold in frames, while a key without a
    /// count leaves 0 there. A path keeps its inner space but loses a trailing comment.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", ScriptStepKind.Wait, 1.5, 0, 0f, 0f, Key.None, "")]
    [InlineData("WAIT 0", ScriptStepKind.Wait, 0.0, 0, 0f, 0f, Key.None, "")]
    [InlineData("frames 120", ScriptStepKind.Frames, 0.0, 120, 0f, 0f, Key.None, "")]
    [InlineData("  click 540 1560.5  ", ScriptStepKind.Click, 0.0, 0, 540f, 1560.5f, Key.None, "")]
    [InlineData("click 0 1920", ScriptStepKind.Click, 0.0, 0, 0f, 1920f, Key.None, "")]
    [InlineData("key escape", ScriptStepKind.Key, 0.0, 0, 0f, 0f, Key.Escape, "")]
    [InlineData("key F11", ScriptStepKind.Key, 0.0, 0, 0f, 0f, Key.F11, "")]
    [InlineData("key digit3", ScriptStepKind.Key, 0.0, 0, 0f, 0f, Key.Digit3, "")]
    [InlineData("key Down 45", ScriptStepKind.Key, 0.0, 45, 0f, 0f, Key.Down, "")]
    [InlineData("screenshot out/shot one.png", ScriptStepKind.Screenshot, 0.0, 0, 0f, 0f, Key.None, "out/shot one.png")]
    [InlineData("report run.json # after the tour", ScriptStepKind.Report, 0.0, 0, 0f, 0f, Key.None, "run.json")]
    public void GoodLinesBecomeSteps(string line, ScriptStepKind kind, double seconds, int frames, float x, float y, Key key, string path)
    {
        var step = Assert.Single(ScriptParser.Parse(line, "s.txt").steps);
        Assert.Equal(kind, step.kind);
        Assert.Equal(1, step.line);
        Assert.Equal(seconds, step.seconds);
        Assert.Equal(frames, step.frames);
        Assert.Equal(new Vector2(x, y), step.point);
        Assert.Equal(key, step.key);
        Assert.Equal(path, step.path);
    }

    /// <summary>
    /// Button names ignore case too, and the short form "lb" stands for LeftShoulder.
    /// </summary>
    [Theory]
    [InlineData("pad A", PadButton.A)]
    [InlineData("pad start", PadButton.Start)]
    [InlineData("PAD lb", PadButton.LeftShoulder)]
    [InlineData("pad Right", PadButton.Right)]
    public void PadLinesNameTheButton(string line, PadButton button)
    {
        var step = Assert.Single(ScriptParser.Parse(line, "s.txt").steps);
        Assert.Equal((ScriptStepKind.Pad, button), (step.kind, step.pad));
    }

    /// <summary>
    /// The second value is only a part of the expected message. "NaN" parses as a double and must
    /// be refused separately. "7" and "A,B" are there because enum parsing in .NET accepts numbers
    /// and comma lists. X ends at 1080, so 1081 is out. A hold of 0 frames is refused when written
    /// out, although leaving the count away is fine.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step")]
    [InlineData("wait", "wait takes one number")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds")]
    [InlineData("frames 2.5", "'2.5' is not a whole number of frames")]
    [InlineData("frames -4", "'-4' is not a whole number of frames")]
    [InlineData("frames 1 2", "frames takes one whole number")]
    [InlineData("click 10", "click takes two canvas coordinates")]
    [InlineData("click 1081 5", "'1081' is not an X")]
    [InlineData("click 5 -1", "'-1' is not a Y")]
    [InlineData("key Hyper", "'Hyper' is not a key")]
    [InlineData("key none", "'none' is not a key")]
    [InlineData("key 7", "'7' is not a key")]
    [InlineData("key A,B", "'A,B' is not a key")]
    [InlineData("pad", "'' is not a gamepad button")]
    [InlineData("pad Z", "'Z' is not a gamepad button (A, B")]
    [InlineData("pad A B", "'B' is not a whole number of frames to hold")]
    [InlineData("key Down 0", "'0' is not a whole number of frames to hold")]
    [InlineData("key Down 2 3", "key takes one key name")]
    [InlineData("screenshot", "screenshot takes a file name")]
    [InlineData("report   # nowhere", "report takes a file name")]
    public void BadLineNamesTheFileTheLineNumberAndTheLine(string line, string problem)
    {
        // Two skipped lines and a good step come first, so the bad line is number 4 in the file
        // but only the second step. The good step after it must not hide the fault.
        string text = "# a tour\n\nwait 1\n" + line + "\nframes 3\n";
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text, "tour.txt"));
        Assert.Equal(4, e.line);
        Assert.StartsWith("tour.txt:4: ", e.Message);
        Assert.Contains(problem, e.Message);
        // The line is echoed trimmed but otherwise whole, including a comment such as "# nowhere".
        Assert.EndsWith($"\"{line.Trim()}\"", e.Message);
    }

    [Fact]
    public void CommentsBlankLinesAndWindowsLineEndsAreSkippedButCounted()
    {
        var script = ScriptParser.Parse("# tour\r\n\r\n   \r\nwait 0.5 # settle\r\nclick 1 2\r\n#click 3 4\r\nkey space", "t");
        Assert.Equal(new[] { 4, 5, 7 }, script.steps.Select(s => s.line));
        Assert.Equal(new[] { ScriptStepKind.Wait, ScriptStepKind.Click, ScriptStepKind.Key }, script.steps.Select(s => s.kind));
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-8 with a byte-order mark")]
    [InlineData("utf-16 little-endian with a byte-order mark")]
    [InlineData("utf-16 big-endian with a byte-order mark")]
    public void AScriptIsReadInEveryEncodingAnEditorSavesIt(string encoding)
    {
        const string text = "# tour ✓\nwait 0.5\nclick 540 1560\nkey Escape\n";
        // The boolean in UTF8Encoding, and the second one in UnicodeEncoding, decides whether
        // there is a byte-order mark; the first one in UnicodeEncoding selects big-endian.
        System.Text.Encoding format = encoding switch
        {
            "utf-8" => new System.Text.UTF8Encoding(false),
            "utf-8 with a byte-order mark" => new System.Text.UTF8Encoding(true),
            "utf-16 little-endian with a byte-order mark" => new System.Text.UnicodeEncoding(false, true),
            _ => new System.Text.UnicodeEncoding(true, true),
        };
        string path = Path.Combine(Path.GetTempPath(), $"script-{Guid.NewGuid():N}.txt");
        try
        {
            // GetBytes never adds the mark, so the preamble is put in front by hand. For plain
            // UTF-8 it is empty.
            File.WriteAllBytes(path, [.. format.GetPreamble(), .. format.GetBytes(text)]);
            var script = ScriptParser.Load(path);
            Assert.Equal(new[] { ScriptStepKind.Wait, ScriptStepKind.Click, ScriptStepKind.Key }, script.steps.Select(s => s.kind));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void MissingFileIsAScriptFaultNamingThePath()
    {
        string path = Path.Combine(Path.GetTempPath(), $"no-such-script-{Guid.NewGuid():N}.txt");
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Load(path));
        Assert.StartsWith(path, e.Message);
        Assert.Equal(0, e.line);
    }

    [Fact]
    public void ABadLineIsEchoedCutShortWithControlCharactersSpelledOut()
    {
        // An escape sequence followed by a million characters: echoed as it is, it would flood the
        // console and could act on the terminal.
        string line = "jump \u001b[2J" + new string('x', 1_000_000);
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n" + line, "t"));
        // The limit is a multiple of EchoLength because the message also holds the name, the
        // problem and characters spelled out as several, such as \x1B.
        Assert.InRange(e.Message.Length, 40, 3 * ScriptParser.EchoLength);
        Assert.Contains("jump \\x1B[2J", e.Message);
        Assert.DoesNotContain('\u001b', e.Message);
        Assert.EndsWith("…\"", e.Message);
    }

    /// <summary>
    /// The cases that need Linux call Skip.IfNot, which reports a skip only under a skippable
    /// theory or fact.
    /// </summary>
    [SkippableTheory]
    [InlineData("zero device", "a character device")]
    [InlineData("pipe", "a pipe")]
    [InlineData("folder", "a folder")]
    [InlineData("too large", "larger than 1024 KiB")]
    public void OnlyARegularFileOfASaneSizeIsReadAsAScript(string what, string problem)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"scripts-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "s.txt");
            switch (what)
            {
                case "zero device":
                    Skip.IfNot(OperatingSystem.IsLinux(), "the zero device is a Linux thing");
                    // This device never runs out of bytes, so reading it to the end would not
                    // return. It lies outside the test folder, and the clean-up leaves it alone.
                    path = "/dev/zero";
                    break;
                case "pipe":
                    Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo");
                    // Waiting for the command makes sure the pipe exists before Load looks at it.
                    // Nothing ever writes to the pipe, so a plain open for reading would block.
                    System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                    break;
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                default:
                    // The first line puts the file six bytes over the limit. It holds nothing but
                    // comments, so only its size can be the reason for the refusal.
                    File.WriteAllText(path, "# big\n" + new string('#', ScriptParser.MaxScriptBytes));
                    break;
            }
            var e = Assert.Throws<ScriptException>(() => ScriptParser.Load(path));
            Assert.StartsWith(path, e.Message);
            Assert.Contains(problem, e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AScriptWithAByteOrderMarkReadsLikeOneWithout()
    {
        string path = Path.Combine(Path.GetTempPath(), $"bom-{Guid.NewGuid():N}.txt");
        // A mark left in the text would stick to the first word, and "frames" would no longer be
        // recognised.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "frames 3\n"u8]);
        try
        {
            Assert.Equal(3, ScriptParser.Load(path).steps[0].frames);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
