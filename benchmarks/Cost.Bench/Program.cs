/*
 * Takes the benchmark from its arguments to its exit code: 0 when every row of the table meets its
 * target, 1 when one misses or a step throws InvalidOperationException, 2 for a mistaken command
 * line. The same program also serves as the floor window, in a child process that Window starts.
 * Otherwise the game is published or found, each wanted part adds its rows to one shared table,
 * and the table is printed last. Window and Headless collect their samples through Interleaved and
 * reduce them with Median; HitchRun plays once and reads the game's report.
 */
using System.Diagnostics;
using System.Text.Json;
using MarbleSiege.Cost.Bench;

// What the game costs the machine against a floor and a reference build (CostOptions.Usage).
CostOptions options;
try
{
    options = CostOptions.Parse(args);
}
catch (ArgumentException mistake)
{
    Console.Error.WriteLine(mistake.Message);
    Console.Error.WriteLine(CostOptions.Usage);
    return 2;
}
if (options.help)
{
    Console.WriteLine(CostOptions.Usage);
    return 0;
}
// Must come before any building or measuring: Window starts this program again with --floor, and a
// child that got past this point would start a benchmark of its own.
if (options.floor is double floorSeconds)
{
    FloorWindow.Run(floorSeconds);
    return 0;
}

try
{
    string root = GameBuilds.RepositoryRoot();
    if (options.build) GameBuilds.Publish(root);
    string game = GameBuilds.PublishedDll(root);
    if (!File.Exists(game)) throw new InvalidOperationException($"the game is not published: {game} is missing (drop --no-build)");
    string dataRoot = Directory.CreateTempSubdirectory("cost-bench-").FullName;
    var table = new CostTable();
    bool Wanted(string part) => options.only == null || options.only == part;
    if (Wanted("window")) Window(game, dataRoot, table);
    if (Wanted("headless"))
    {
        // A given folder is used as it is, and nothing is built for it; a commit may first be
        // exported and built, which happens before the first headless sample is taken.
        string reference = options.referenceDir != null ? GameBuilds.GameDll(Path.GetFullPath(options.referenceDir)) : GameBuilds.Reference(root, options.reference);
        if (!File.Exists(reference)) throw new InvalidOperationException($"no reference build at {reference}");
        Headless(game, reference, options.referenceDir ?? options.reference, dataRoot, table);
    }
    if (Wanted("hitches") && options.hitchSeconds > 0) HitchRun(game, dataRoot, table);
    table.Print(Console.Out);
    Directory.Delete(dataRoot, recursive: true);
    return table.allMet ? 0 : 1;
}
catch (InvalidOperationException fault)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}

void Window(string game, string dataRoot, CostTable table)
{
    // Under the dotnet host the process path is dotnet itself, so the assembly has to be its first
    // argument; a native executable takes the options directly.
    string self = Environment.ProcessPath ?? "dotnet";
    string[] floorArgs = Path.GetFileNameWithoutExtension(self) == "dotnet"
        ? [typeof(FloorWindow).Assembly.Location, "--floor", "100000"]
        : ["--floor", "100000"];
    // The same size as the floor window, since the ratios only mean something at equal canvas
    // area.
    string[] windowed = [game, "--windowed", $"{FloorWindow.Width}x{FloorWindow.Height}"];
    var runs = new[]
    {
        new GameRun("floor", self, floorArgs),
        new GameRun("main menu", "dotnet", windowed, GameRun.ReturningPlayer(reducedMotion: false)),
        new GameRun("still menu", "dotnet", windowed, GameRun.ReturningPlayer(reducedMotion: true)),
        // The menu rests after 20 s without input.
        new GameRun("menu left alone", "dotnet", windowed, GameRun.ReturningPlayer(reducedMotion: false), laterBy: 25),
        new GameRun("battle", "dotnet", [.. windowed, "--autoplay", "--seed", "1"], GameRun.ReturningPlayer(reducedMotion: false), laterBy: 10),
    };
    // samples[k] belongs to runs[k], and the rows below rely on that order. With the default
    // settle of 15 s, the menu left alone is measured from 15 + 25 = 40 s, well after it has come
    // to rest.
    var samples = Interleaved(runs, run => ChildCpu.PerSecond(run.Start(dataRoot), options.settle + run.laterBy, options.measure));
    // The divisor of every ratio here: with a floor of 0.050 and a menu of 0.090 the ratio is
    // 1.80, which meets 2.0 but would miss 1.2.
    double floor = Median(samples[0]);
    // A row without ratio and target counts as met, so the floor cannot affect the exit code.
    table.Add("floor: clear and show, 60 Hz", floor, "cpu-s/s", null, null);
    table.Add("main menu, its idle motion playing", Median(samples[1]), "cpu-s/s", Median(samples[1]) / floor, 2.0);
    table.Add("main menu, reduced motion", Median(samples[2]), "cpu-s/s", Median(samples[2]) / floor, 1.2);
    table.Add("main menu left alone (at rest)", Median(samples[3]), "cpu-s/s", Median(samples[3]) / floor, 1.2);
    table.Add("battle (bot), capped", Median(samples[4]), "cpu-s/s", Median(samples[4]) / floor, 4.0);
}

void Headless(string game, string reference, string referenceName, string dataRoot, CostTable table)
{
    string[] idle = ["--headless", "--seconds", "60"];
    string[] bot = ["--headless", "--autoplay", "--seed", "1", "--seconds", "900"];
    var runs = new[]
    {
        new GameRun("reference idle", "dotnet", [reference, .. idle]),
        new GameRun("idle", "dotnet", [game, .. idle]),
        new GameRun("reference bot", "dotnet", [reference, .. bot]),
        new GameRun("bot", "dotnet", [game, .. bot]),
    };
    // WholeRun takes the growth in the time of all reaped children, so these runs must follow one
    // another; two at once would be charged to each other.
    var samples = Interleaved(runs, run => ChildCpu.WholeRun(run.Start(dataRoot)));
    table.Add($"headless idle menu 60 s ({referenceName})", Median(samples[0]), "cpu-s", null, null);
    // A target of 1.0 allows no increase: 3.10 s against 3.00 s gives 1.03 and fails.
    table.Add("headless idle menu 60 s", Median(samples[1]), "cpu-s", Median(samples[1]) / Median(samples[0]), 1.0);
    table.Add($"headless bot 900 s ({referenceName})", Median(samples[2]), "cpu-s", null, null);
    table.Add("headless bot 900 s", Median(samples[3]), "cpu-s", Median(samples[3]) / Median(samples[2]), 1.0);
}

void HitchRun(string game, string dataRoot, CostTable table)
{
    string report = Path.Combine(dataRoot, "hitches.json");
    var run = new GameRun("hitches", "dotnet",
        [game, "--windowed", $"{FloorWindow.Width}x{FloorWindow.Height}", "--autoplay", "--seed", "1", "--seconds", $"{options.hitchSeconds}"],
        GameRun.ReturningPlayer(reducedMotion: false));
    // The processor time is dropped; the call is made because it waits for the game to end and
    // throws on a failing exit code, before the report is read.
    ChildCpu.WholeRun(run.Start(dataRoot, report));
    var root = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    if (!root.TryGetProperty("game", out var sections) || !sections.TryGetProperty("slowFrames", out var slow))
        throw new InvalidOperationException($"{report}: the run report has no game.slowFrames");
    var (count, worst) = Hitches.AfterLoad(slow);
    // There is no ratio to judge by, so met is passed outright and a single slow frame fails the
    // row. The unit has to start with "frames" for the table to print a whole number.
    table.Add($"frames over 2x median ({slow.GetProperty("medianMs").GetDouble():F1} ms), {options.hitchSeconds:F0} s capped bot", count, $"frames, worst {worst:F1} ms", null, null, met: count == 0);
}

// Every round runs each in turn, the order reversed every other round, so a busy spell weighs on all alike.
List<double>[] Interleaved(GameRun[] runs, Func<GameRun, double> measure)
{
    var samples = runs.Select(_ => new List<double>()).ToArray();
    for (int round = 0; round < options.rounds; round++)
    {
        var order = Enumerable.Range(0, runs.Length);
        if (round % 2 == 1) order = order.Reverse();
        foreach (int i in order)
        {
            // Filed under the run's own index, so reversed rounds land in the right list.
            samples[i].Add(measure(runs[i]));
            // Progress goes to the error stream and leaves standard output to the table.
            Console.Error.Write('.');
        }
    }
    Console.Error.WriteLine();
    return samples;
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    int n = sorted.Count;
    // An even count averages the middle two: 1, 2, 3, 10 gives (2 + 3) / 2 = 2.5. The list must
    // not be empty.
    return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
}
