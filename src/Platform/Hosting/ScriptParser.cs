using System.Globalization;
using System.Numerics;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Reads a script: one step per line, blank lines and <c>#</c> comments skipped.
/// <c>wait SECONDS</c>, <c>frames N</c>, <c>click X Y</c> (canvas pixels), <c>key NAME</c>, <c>pad BUTTON</c>,
/// <c>screenshot FILE</c>, <c>report FILE</c>. The whole file is checked before anything runs.
/// </summary>
public static class ScriptParser
{
    private const int MaxFramesPerStep = 10_000_000;
    private const double MaxSecondsPerStep = 100_000;

    /// <summary>Largest script read, in bytes; a script is a few hundred lines.</summary>
    public const int MaxScriptBytes = 1 << 20;
    /// <summary>How much of a bad line is echoed back.</summary>
    public const int EchoLength = 80;

    /// <summary>Reads and parses a script file; throws <see cref="ScriptException"/> on any fault.</summary>
    public static Script Load(string path)
    {
        if (FileKind.NotRegular(path) is { } kind) throw new ScriptException($"{Echo.Of(path)}: cannot read the script (it is {kind}, not a file)");
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read one byte past the cap rather than trust the length: some files do not know theirs.
            bytes = new byte[MaxScriptBytes + 1];
            int total = 0;
            for (int n; total < bytes.Length && (n = stream.Read(bytes, total, bytes.Length - total)) > 0;) total += n;
            if (total > MaxScriptBytes) throw new ScriptException($"{Echo.Of(path)}: cannot read the script (it is larger than {MaxScriptBytes / 1024} KiB)");
            Array.Resize(ref bytes, total);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"{Echo.Of(path)}: cannot read the script ({Echo.Reason(e)})");
        }
        return Parse(Decode(bytes), path);
    }

    // Editors save UTF-8 with or without a byte-order mark, and UTF-16 always with one (Windows' Notepad, PowerShell).
    private static string Decode(byte[] bytes)
    {
        if (bytes is [0xFF, 0xFE, ..]) return new System.Text.UnicodeEncoding(bigEndian: false, byteOrderMark: false).GetString(bytes, 2, bytes.Length - 2);
        if (bytes is [0xFE, 0xFF, ..]) return new System.Text.UnicodeEncoding(bigEndian: true, byteOrderMark: false).GetString(bytes, 2, bytes.Length - 2);
        return new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
    }

    public static Script Parse(string text, string source)
    {
        var steps = new List<ScriptStep>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string raw = lines[i].TrimEnd('\r');
            int hash = raw.IndexOf('#');
            string content = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (content.Length == 0) continue;
            string? problem = ParseLine(content, i + 1, out var step);
            if (problem != null) throw new ScriptException($"{Echo.Of(source)}:{i + 1}: {Printable(problem)}: \"{Printable(raw.Trim())}\"", i + 1);
            steps.Add(step);
        }
        return new Script(source, steps);
    }

    private static string? ParseLine(string content, int line, out ScriptStep step)
    {
        step = default;
        string[] words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                if (words.Length != 2) return "wait takes one number of seconds";
                if (!TryNumber(words[1], out double s) || s < 0 || s > MaxSecondsPerStep) return $"'{words[1]}' is not a number of seconds (0 to {MaxSecondsPerStep})";
                step = new ScriptStep(ScriptStepKind.Wait, line) { seconds = s };
                return null;
            case "frames":
                if (words.Length != 2) return "frames takes one whole number";
                if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > MaxFramesPerStep) return $"'{words[1]}' is not a whole number of frames (0 to {MaxFramesPerStep})";
                step = new ScriptStep(ScriptStepKind.Frames, line) { frames = n };
                return null;
            case "click":
            case "point":
                if (words.Length != 3) return $"{verb} takes two canvas coordinates X Y";
                if (!TryNumber(words[1], out double x) || x < 0 || x > CanvasSize.Width) return $"'{words[1]}' is not an X between 0 and {CanvasSize.Width}";
                if (!TryNumber(words[2], out double y) || y < 0 || y > CanvasSize.Height) return $"'{words[2]}' is not a Y between 0 and {CanvasSize.Height}";
                step = new ScriptStep(verb == "click" ? ScriptStepKind.Click : ScriptStepKind.Point, line) { point = new Vector2((float)x, (float)y) };
                return null;
            case "key":
                if (words.Length is not (2 or 3)) return "key takes one key name (and how many frames to hold it)";
                if (!TryHold(words, out int keyHold)) return $"'{words[2]}' is not a whole number of frames to hold (1 to {MaxFramesPerStep})";
                var modifiers = KeyModifiers.None;
                string name = words[1];
                while (TakeModifier(ref name, out var held)) modifiers |= held;
                if (!Enum.TryParse(name, ignoreCase: true, out Key key) || key == Key.None || !Enum.IsDefined(key) || !IsKeyName(name))
                    return $"'{words[1]}' is not a key (A-Z, Digit0-Digit9, Escape, Enter, Space, Tab, Backspace, Left, Right, Up, Down, F1-F5, F11, F12, Alt, Shift; with Alt+ or Shift+ before it)";
                step = new ScriptStep(ScriptStepKind.Key, line) { key = key, modifiers = modifiers, frames = keyHold };
                return null;
            case "pad":
                if (words.Length is not (2 or 3) || !PadNames.TryParse(words[1], out var button)) return $"'{(words.Length > 1 ? words[1] : "")}' is not a gamepad button ({PadNames.List})";
                if (!TryHold(words, out int padHold)) return $"'{words[2]}' is not a whole number of frames to hold (1 to {MaxFramesPerStep})";
                step = new ScriptStep(ScriptStepKind.Pad, line) { pad = button, frames = padHold };
                return null;
            case "screenshot":
            case "report":
                if (words.Length < 2) return $"{verb} takes a file name";
                string path = content[verb.Length..].Trim();
                step = new ScriptStep(verb == "report" ? ScriptStepKind.Report : ScriptStepKind.Screenshot, line) { path = path };
                return null;
            default:
                return $"unknown step '{words[0]}' (wait, frames, click, point, key, pad, screenshot, report)";
        }
    }

    // A bad line comes back cut short and with control characters spelled out, so it cannot flood or steer the terminal.
    private static string Printable(string text)
    {
        var result = new System.Text.StringBuilder(Math.Min(text.Length, EchoLength) + 8);
        foreach (char c in text)
        {
            // Checked before appending, so an escape begun at 79 characters may run a little past
            // the limit; the spare capacity covers that and the ellipsis.
            if (result.Length >= EchoLength)
            {
                result.Append('…');
                break;
            }
            if (char.IsControl(c) || c == '\uFFFD') result.Append($"\\x{(int)c:X2}");
            else result.Append(c);
        }
        return result.ToString();
    }

    // "key Down 60": held for that many frames, pressed in the first; one frame (0) without a number.
    private static bool TryHold(string[] words, out int frames)
    {
        frames = 0;
        if (words.Length < 3) return true;
        return int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames >= 1 && frames <= MaxFramesPerStep;
    }

    /// <summary>
    /// Exponents and thousands separators are refused, so "1e3" and "1,000" both fail, and the
    /// decimal point is a dot on every machine.
    /// </summary>
    private static bool TryNumber(string word, out double value) =>
        double.TryParse(word, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    // "Alt+Enter", "shift+tab": the modifier's name and a plus before the key.
    private static bool TakeModifier(ref string name, out KeyModifiers held)
    {
        held = KeyModifiers.None;
        int plus = name.IndexOf('+');
        // A plus at either end has no modifier or no key beside it. The name then stays as it is,
        // and IsKeyName rejects it for the plus.
        if (plus <= 0 || plus == name.Length - 1) return false;
        string head = name[..plus];
        if (head.Equals("alt", StringComparison.OrdinalIgnoreCase)) held = KeyModifiers.Alt;
        else if (head.Equals("shift", StringComparison.OrdinalIgnoreCase)) held = KeyModifiers.Shift;
        else return false;
        name = name[(plus + 1)..];
        return true;
    }

    // Enum parsing also takes numbers and comma lists ("7", "A,B"); a key is named by its name alone.
    private static bool IsKeyName(string word)
    {
        if (word.Length == 0 || !char.IsLetter(word[0])) return false;
        foreach (char c in word)
            if (!char.IsLetterOrDigit(c)) return false;
        return true;
    }
}
