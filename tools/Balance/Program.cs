/*
 * Runs a balance sweep from the command line: options become settings, the game is built unless
 * told otherwise, and every bot plays every seed through one shared GameRunner. The parallel jobs
 * gather results and failure messages in two lists, each guarded by its own lock, and the summary,
 * charts and CSV are made only after all jobs end. Exit code 0 means the output was written, 1 a
 * failed build, a missing game or a failed run, and 2 a bad option.
 */
using System.Diagnostics;
using MarbleSiege.Tools.Balance;
using Spectre.Console;

if (args.Contains("--help"))
{
    Console.WriteLine(SweepOptions.Usage);
    return 0;
}
string root = RepositoryRoot();
SweepSettings settings;
try
{
    settings = SweepOptions.Parse(args, root);
}
catch (ArgumentException fault)
{
    Console.Error.WriteLine(fault.Message);
    Console.Error.WriteLine(SweepOptions.Usage);
    return 2;
}

string executable = Path.Combine(root, "src", "MarbleSiege", "bin", "Release", "net10.0", "MarbleSiege.dll");
if (settings.build && !Build(root)) return 1;
// Checked even after a build, since with --no-build nothing else has shown that the file exists.
if (!File.Exists(executable))
{
    Console.Error.WriteLine($"the game is not built: {executable} is missing (drop --no-build)");
    return 1;
}

var runner = new GameRunner(executable, settings.seconds, settings.startLevel, settings.challenge);
var runs = new List<RunResult>();
var failures = new List<string>();
await AnsiConsole.Progress()
    .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new SpinnerColumn())
    .StartAsync(async progress =>
    {
        var bars = settings.bots.ToDictionary(bot => bot, bot => progress.AddTask($"{bot} ({settings.seeds.Count} seeds)", maxValue: settings.seeds.Count));
        // One job per pair of bot and seed: two bots with seeds 1-8 make 16 jobs.
        var work = settings.bots.SelectMany(bot => settings.seeds.Select(seed => (bot, seed))).ToList();
        await Parallel.ForEachAsync(work, new ParallelOptions { MaxDegreeOfParallelism = settings.jobs }, async (job, cancel) =>
        {
            try
            {
                var run = await runner.Play(job.bot, job.seed, cancel);
                lock (runs) runs.Add(run);
            }
            catch (Exception fault) when (fault is RunFailedException or FormatException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
            {
                // Recording these faults instead of letting them escape keeps one bad run from
                // cancelling the others; an exception of another type still ends the sweep.
                lock (failures) failures.Add(fault.Message);
            }
            // Reached after a failure too, so a bar fills up even when some of its runs failed.
            bars[job.bot].Increment(1);
        });
    });

foreach (string failure in failures) Console.Error.WriteLine(failure);
// A partial set of runs would skew the summary, so a single failure ends here, before any output
// is written.
if (failures.Count > 0) return 1;

var botOrder = settings.bots.ToList();
// Jobs finish in no fixed order; sorting by the bots' order on the command line, then by seed,
// makes the output independent of timing.
runs.Sort((a, b) => a.bot != b.bot ? botOrder.IndexOf(a.bot).CompareTo(botOrder.IndexOf(b.bot)) : a.seed.CompareTo(b.seed));
var table = BalanceTable.Summarise(runs, settings.bots, settings.startLevel, settings.levelCount);
Directory.CreateDirectory(settings.outputFolder);
string markdown = MarkdownReport.Write(table, settings);
File.WriteAllText(Path.Combine(settings.outputFolder, "README.md"), markdown);
Charts.Write(table, settings.bots, settings.outputFolder);
File.WriteAllText(Path.Combine(settings.outputFolder, RunsCsv.FileName), RunsCsv.Write(runs));
Console.WriteLine(markdown);
Console.WriteLine($"written to {settings.outputFolder}");
return 0;

static bool Build(string root)
{
    AnsiConsole.MarkupLine("[grey]building the game (Release)…[/]");
    using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", Path.Combine(root, "src", "MarbleSiege", "MarbleSiege.csproj"), "-c", "Release", "-v", "q", "-nologo"]))!;
    build.WaitForExit();
    if (build.ExitCode == 0) return true;
    Console.Error.WriteLine("the Release build failed");
    return false;
}

// Climbs from the current directory, then from the program's own folder, to the nearest folder
// holding MarbleSiege.slnx; if neither climb finds it, the current directory serves.
static string RepositoryRoot()
{
    foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "MarbleSiege.slnx"))) return folder.FullName;
    }
    return Directory.GetCurrentDirectory();
}
