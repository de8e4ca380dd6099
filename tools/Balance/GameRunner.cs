using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace MarbleSiege.Tools.Balance;

/// <summary>
/// Plays one seed with one bot: the game's built executable headless, in a data folder of its own (with a
/// fresh save opening at the start level when that is past the first), and reads the levels from its report.
/// </summary>
public sealed class GameRunner
{
    /// <summary>The bot name that passes a bare --autoplay, for a game that knows only its default bot.</summary>
    public const string DefaultBot = "default";

    private readonly string executable;
    private readonly int seconds;
    private readonly int startLevel;
    private readonly bool challenge;

    public GameRunner(string executable, int seconds, int startLevel, bool challenge = false)
    {
        this.executable = executable;
        this.seconds = seconds;
        this.startLevel = startLevel;
        this.challenge = challenge;
    }

    public async Task<RunResult> Play(string bot, int seed, CancellationToken cancel)
    {
        string folder = Path.Combine(Path.GetTempPath(), "marble-balance-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(folder, "save");
        string report = Path.Combine(folder, "report.json");
        try
        {
            Directory.CreateDirectory(data);
            if (startLevel > 1) WriteFreshSave(data, startLevel);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(executable);
            foreach (string argument in Arguments(bot, seed, report, data)) start.ArgumentList.Add(argument);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started");
            var output = process.StandardOutput.ReadToEndAsync(cancel);
            var errors = process.StandardError.ReadToEndAsync(cancel);
            await process.WaitForExitAsync(cancel);
            if (process.ExitCode != 0 || !File.Exists(report))
                throw new RunFailedException(bot, seed, $"exit code {process.ExitCode}{(File.Exists(report) ? "" : ", no report")}\n{Tail(await output)}\n{Tail(await errors)}");
            return new RunResult(bot, seed, ReportReader.Read(await File.ReadAllTextAsync(report, cancel)));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    public IEnumerable<string> Arguments(string bot, int seed, string report, string data)
    {
        yield return "--headless";
        yield return "--autoplay";
        if (bot != DefaultBot) yield return bot;
        yield return "--seed";
        yield return seed.ToString(CultureInfo.InvariantCulture);
        yield return "--seconds";
        yield return seconds.ToString(CultureInfo.InvariantCulture);
        yield return "--report";
        yield return report;
        yield return "--data-dir";
        yield return data;
        if (challenge) yield return "--challenge";
    }

    /// <summary>A save past the first-play pages that opens at <paramref name="level"/> (from 1) with no stars and no skills.</summary>
    public static void WriteFreshSave(string folder, int level)
    {
        var save = new
        {
            version = 1,
            ints = new Dictionary<string, int> { ["firstopener"] = 1, ["level"] = level - 1, ["levelIndex"] = level - 1, ["starAmount"] = 0 },
            floats = new Dictionary<string, float>(),
        };
        File.WriteAllText(Path.Combine(folder, "save.json"), JsonSerializer.Serialize(save));
    }

    private static string Tail(string text) => text.Length > 2000 ? text[^2000..] : text;
}
