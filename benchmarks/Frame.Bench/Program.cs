/*
 * Measures what drawing costs by running prepared game scenes in an uncapped window and printing
 * one row per scene. Options are parsed first; help and the image comparison return before the
 * display is probed, so neither needs a window. Each stage then yields an engine and its scenes,
 * and one engine is carried through a stage's scenes in order, brought to each by a headless host.
 * From there a scene goes to the census, the layer comparison, the bare replay comparison or the
 * plain measurement, each opening its own windows on that same engine.
 */
using MarbleSiege.Frame.Bench;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;

// Frame times of the game's telling scenes in a real window, drawn as fast as it goes (BenchOptions.Usage).
BenchOptions options;
try
{
    // A mistake in the options ends the run with code 2, apart from code 1 below for a missing
    // display.
    options = BenchOptions.Parse(args);
}
catch (ArgumentException mistake)
{
    Console.Error.WriteLine(mistake.Message);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
if (options.help)
{
    Console.WriteLine(BenchOptions.Usage);
    return 0;
}
const int WarmupFrames = 30;
int MeasuredFrames = options.frames;
int pairs = options.pairs;
int FramesPerHalf = options.half;

// The comparison's result becomes the exit code, and no scene is run.
if (options.diff is var (before, after)) return ImageDiff.Compare(before, after, 8);
bool compare = options.compare;
// The game's window as it was first made (multisampled), for before-and-after figures.
bool gameMsaa = options.gameMsaa;
bool census = options.census;
bool layersAb = options.layersAb;
string? shots = options.screenshots;
if (shots != null) Directory.CreateDirectory(shots);
string? only = options.only;
if (!DisplayProbe.TryFindDisplay(out string reason))
{
    Console.Error.WriteLine($"Cannot open a window: {reason}");
    return 1;
}

Console.WriteLine(layersAb
    ? $"scene         layers p50  none p50   none/layers          layers cpu  none cpu   none/layers   ({pairs} pairs of {FramesPerHalf} frames, medians [range]; cpu: ms of all threads per frame)"
    : compare
    ? $"scene          game p50   bare p50   game/bare   game cpu   bare cpu   cpu ratio   ({pairs} interleaved pairs of {FramesPerHalf} frames, medians; cpu: ms of all threads per frame)"
    : $"scene          p50 ms   p95 ms   max ms   bytes/frame   layers drawn   ({MeasuredFrames} frames after {WarmupFrames}, uncapped 540x960 window)");
// The stages are delegates, so the second engine is not built until the first stage's scenes are
// done.
foreach (var stage in new Func<(Engine, BenchScene[])>[] { BenchStages.MainScene, BenchStages.Battle })
{
    var (engine, scenes) = stage();
    foreach (var scene in scenes)
    {
        if (only != null && scene.name != only)
        {
            // A scene that was not asked for is still reached, because the next one starts from
            // the engine state this one leaves behind.
            using (var quiet = new GameHost(engine, new HeadlessBackend())) scene.reach(quiet);
            continue;
        }
        // Getting there needs no drawing; measuring draws every frame.
        using (var quiet = new GameHost(engine, new HeadlessBackend())) scene.reach(quiet);
        // The first option set in this order wins; a plain measurement is what remains when none
        // is.
        if (census) Census.Print(engine, scene.name);
        else if (layersAb) LayersAb(engine, scene.name);
        else if (compare) Compare(engine, scene.name);
        else Measure(engine, scene.name);
    }
}
return 0;

// Prints one scene's frame time percentiles, allocation and layer draws from a single window.
void Measure(Engine engine, string name)
{
    using var host = new GameHost(engine, Window(gameMsaa));
    host.StepFrames(WarmupFrames);
    // Drops the warm-up's times, so first-use costs do not reach the percentiles.
    host.frameTimes.Reset();
    // Counts this thread only: what other threads allocate while drawing is not in the figure.
    long before = GC.GetAllocatedBytesForCurrentThread();
    host.StepFrames(MeasuredFrames + 1);
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    // Taken, like the allocation, before the screenshot loop below, so the extra frames it steps
    // do not enter either number.
    int layerDraws = ((RaylibBackend)host.backend).layerDraws;
    var t = host.frameTimes;
    // Saved on a frame the idle loops step (they show their state of that very frame), so the pictures
    // of builds that step them differently stand for the same moment.
    while (shots != null && !IdleSteps.due) host.StepFrames(1);
    if (shots != null) ((RaylibBackend)host.backend).SaveScreenshot(Path.Combine(shots, name.Replace(' ', '-') + ".png"));
    Console.WriteLine($"{name,-13} {t.Percentile(0.5),7:0.00}  {t.Percentile(0.95),7:0.00}  {t.maxMs,7:0.00}  {allocated / (MeasuredFrames + 1.0),9:0.0}   {layerDraws,6}");
}

// Sets the running game against one recorded frame of it replayed over and over. The engine moves
// on during the game half, so each pair records a new frame, taken just before its own game half.
void Compare(Engine engine, string name)
{
    FrameRecording frame;
    var game = new double[pairs];
    var bare = new double[pairs];
    var gameCpu = new double[pairs];
    var bareCpu = new double[pairs];
    for (int pair = 0; pair < pairs; pair++)
    {
        using (var host = new GameHost(engine, Window(gameMsaa)))
        {
            var backend = (RaylibBackend)host.backend;
            // Recorded against the open window's surface; the recording is declared outside this
            // block because the replay needs it after the host is disposed.
            frame = new FrameRecording(backend.surface);
            FrameDrawer.Draw(engine, frame);
            host.StepFrames(WarmupFrames / 3);
            host.frameTimes.Reset();
            var cpu = ProcessorTime();
            host.StepFrames(FramesPerHalf + 1);
            gameCpu[pair] = (ProcessorTime() - cpu) / (FramesPerHalf + 1);
            game[pair] = host.frameTimes.Percentile(0.5);
        }
        // The bare side is multisampled whatever the option says; only the game's window follows
        // gameMsaa.
        using (var window = Window(msaa: true))
        using (var replay = new NaiveReplay(window.surface))
        {
            var times = new FrameTimes();
            double cpu = 0;
            // Gives the replay the same count as the game side. With 100 frames per half it runs
            // 111 times: 10 to warm up, then 101 measured, matching StepFrames(101) above.
            for (int i = 0; i < WarmupFrames / 3 + FramesPerHalf + 1; i++)
            {
                if (i == WarmupFrames / 3)
                {
                    times.Reset();
                    cpu = ProcessorTime();
                }
                replay.Present(frame);
                // No host runs here, so the loop has to report each frame itself.
                times.FrameDrawn();
            }
            bareCpu[pair] = (ProcessorTime() - cpu) / (FramesPerHalf + 1);
            bare[pair] = times.Percentile(0.5);
        }
    }
    // Each column is sorted alone, which breaks up the pairs; the printed ratio is therefore one
    // median over another, not a median of ratios as in LayersAb.
    Array.Sort(game);
    Array.Sort(bare);
    Array.Sort(gameCpu);
    Array.Sort(bareCpu);
    double g = game[pairs / 2], b = bare[pairs / 2], gc = gameCpu[pairs / 2], bc = bareCpu[pairs / 2];
    Console.WriteLine($"{name,-13} {g,8:0.00}   {b,8:0.00}   {g / b,9:0.00}   {gc,8:0.0}   {bc,8:0.0}   {gc / bc,9:0.00}");
}

// The game's window with and without cached layers (the changed parts still drawn alone), in pairs
// whose order alternates; medians of each side and of the pairs' ratios (without / with, above 1 when
// layers save), with the pairs' range.
void LayersAb(Engine engine, string name)
{
    var with = new double[pairs];
    var without = new double[pairs];
    var withCpu = new double[pairs];
    var withoutCpu = new double[pairs];
    for (int pair = 0; pair < pairs; pair++)
    {
        for (int side = 0; side < 2; side++)
        {
            // Pair 0 runs with layers first and then without, pair 1 the other way round, so slow
            // drift in the machine's speed does not favour one side.
            bool layers = (side == 0) == (pair % 2 == 0);
            using var host = new GameHost(engine, Window(gameMsaa));
            ((RaylibBackend)host.backend).cacheLayers = layers;
            host.StepFrames(WarmupFrames);
            host.frameTimes.Reset();
            var cpu = ProcessorTime();
            host.StepFrames(FramesPerHalf + 1);
            (layers ? withCpu : withoutCpu)[pair] = (ProcessorTime() - cpu) / (FramesPerHalf + 1);
            (layers ? with : without)[pair] = host.frameTimes.Percentile(0.5);
        }
    }
    // Needs both arrays still in pair order, which holds because Median sorts copies. A pair at 6
    // ms without and 4 ms with layers gives 1.5.
    var wall = Ratios(without, with);
    var cpuRatio = Ratios(withoutCpu, withCpu);
    // Ratios come back sorted, so the first and last entries are the range.
    Console.WriteLine($"{name,-13} {Median(with),8:0.00}   {Median(without),8:0.00}   {Median(wall),6:0.00} [{wall[0]:0.00}-{wall[^1]:0.00}]"
        + $"   {Median(withCpu),8:0.0}   {Median(withoutCpu),8:0.0}   {Median(cpuRatio),6:0.00} [{cpuRatio[0]:0.00}-{cpuRatio[^1]:0.00}]");
}

// Pair by pair a / b, sorted.
static double[] Ratios(double[] a, double[] b)
{
    var r = new double[a.Length];
    for (int i = 0; i < a.Length; i++) r[i] = a[i] / b[i];
    Array.Sort(r);
    return r;
}

// Leaves the caller's array in its order. An even count takes the upper of the two middle values:
// of four, the third.
static double Median(double[] values)
{
    var sorted = (double[])values.Clone();
    Array.Sort(sorted);
    return sorted[sorted.Length / 2];
}

// Every thread's processor time (the software renderer draws on many), in milliseconds.
static double ProcessorTime() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

// Uncapped pacing keeps waiting for the display out of the frame times.
static RaylibBackend Window(bool msaa) =>
    RaylibBackend.Open(new WindowSettings { audio = false, msaa = msaa, pacing = FramePacing.Uncapped });
