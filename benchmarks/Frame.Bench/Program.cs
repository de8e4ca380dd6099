using MarbleSiege.Frame.Bench;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;

// Frame times of the game's telling scenes in a real window, drawn as fast as it goes.
//   (no option)      p50 / p95 / max per scene over MeasuredFrames frames
//   --compare        also a bare loop replaying each scene's frame with plain raylib calls in a
//                    multisampled window, interleaved with the game; prints both medians and their ratio
//   --game-msaa      the game's window multisampled too
//   --diff A B       how far the same-named PNGs of two folders differ
//   --pairs N        interleaved pairs per scene with --compare (5 unless told)
//   --half N         frames measured in each half of a pair (30 unless told), after 10 unmeasured ones
//   --only NAME      one scene (the others are still played through, undrawn)
//   --census         what each scene's frame asks to draw: calls and covered pixels by kind
//   --frames N       frames measured per scene without --compare (300 unless told)
//   --screenshots D  saves each scene's canvas into folder D after measuring it (for --diff)
const int WarmupFrames = 30;
int MeasuredFrames = Count("--frames", 300);
int pairs = Count("--pairs", 5);
int FramesPerHalf = Count("--half", 30);

if (args.Length == 3 && args[0] == "--diff") return ImageDiff.Compare(args[1], args[2], 8);
bool compare = args.Contains("--compare");
// The game's window as it was first made (multisampled), for before-and-after figures.
bool gameMsaa = args.Contains("--game-msaa");
bool census = args.Contains("--census");
string? shots = Value("--screenshots");
if (shots != null) Directory.CreateDirectory(shots);
string? only = Value("--only");
if (!DisplayProbe.TryFindDisplay(out string reason))
{
    Console.Error.WriteLine($"Cannot open a window: {reason}");
    return 1;
}

Console.WriteLine(compare
    ? $"scene          game p50   bare p50   game/bare   game cpu   bare cpu   cpu ratio   ({pairs} interleaved pairs of {FramesPerHalf} frames, medians; cpu: ms of all threads per frame)"
    : $"scene          p50 ms   p95 ms   max ms   bytes/frame   layers drawn   ({MeasuredFrames} frames after {WarmupFrames}, uncapped 540x960 window)");
foreach (var stage in new Func<(Engine, BenchScene[])>[] { BenchStages.MainScene, BenchStages.Battle })
{
    var (engine, scenes) = stage();
    foreach (var scene in scenes)
    {
        if (only != null && scene.name != only)
        {
            using (var quiet = new GameHost(engine, new HeadlessBackend())) scene.reach(quiet);
            continue;
        }
        // Getting there needs no drawing; measuring draws every frame.
        using (var quiet = new GameHost(engine, new HeadlessBackend())) scene.reach(quiet);
        if (census) Census.Print(engine, scene.name);
        else if (compare) Compare(engine, scene.name);
        else Measure(engine, scene.name);
    }
}
return 0;

void Measure(Engine engine, string name)
{
    using var host = new GameHost(engine, Window(gameMsaa));
    host.StepFrames(WarmupFrames);
    host.frameTimes.Reset();
    long before = GC.GetAllocatedBytesForCurrentThread();
    host.StepFrames(MeasuredFrames + 1);
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    int layerDraws = ((RaylibBackend)host.backend).layerDraws;
    var t = host.frameTimes;
    if (shots != null) ((RaylibBackend)host.backend).SaveScreenshot(Path.Combine(shots, name.Replace(' ', '-') + ".png"));
    Console.WriteLine($"{name,-13} {t.Percentile(0.5),7:0.00}  {t.Percentile(0.95),7:0.00}  {t.maxMs,7:0.00}  {allocated / (MeasuredFrames + 1.0),9:0.0}   {layerDraws,6}");
}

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
            frame = new FrameRecording(backend.surface);
            FrameDrawer.Draw(engine, frame);
            host.StepFrames(WarmupFrames / 3);
            host.frameTimes.Reset();
            var cpu = ProcessorTime();
            host.StepFrames(FramesPerHalf + 1);
            gameCpu[pair] = (ProcessorTime() - cpu) / (FramesPerHalf + 1);
            game[pair] = host.frameTimes.Percentile(0.5);
        }
        using (var window = Window(msaa: true))
        using (var replay = new NaiveReplay(window.surface))
        {
            var times = new FrameTimes();
            double cpu = 0;
            for (int i = 0; i < WarmupFrames / 3 + FramesPerHalf + 1; i++)
            {
                if (i == WarmupFrames / 3)
                {
                    times.Reset();
                    cpu = ProcessorTime();
                }
                replay.Present(frame);
                times.FrameDrawn();
            }
            bareCpu[pair] = (ProcessorTime() - cpu) / (FramesPerHalf + 1);
            bare[pair] = times.Percentile(0.5);
        }
    }
    Array.Sort(game);
    Array.Sort(bare);
    Array.Sort(gameCpu);
    Array.Sort(bareCpu);
    double g = game[pairs / 2], b = bare[pairs / 2], gc = gameCpu[pairs / 2], bc = bareCpu[pairs / 2];
    Console.WriteLine($"{name,-13} {g,8:0.00}   {b,8:0.00}   {g / b,9:0.00}   {gc,8:0.0}   {bc,8:0.0}   {gc / bc,9:0.00}");
}

// The word after an option, or null when the option is not given.
string? Value(string option)
{
    int at = Array.IndexOf(args, option);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

// A positive whole number after an option, or the fallback.
int Count(string option, int fallback) => int.TryParse(Value(option), out int n) && n > 0 ? n : fallback;

// Every thread's processor time (the software renderer draws on many), in milliseconds.
static double ProcessorTime() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

static RaylibBackend Window(bool msaa) =>
    RaylibBackend.Open(new WindowSettings { audio = false, msaa = msaa, pacing = FramePacing.Uncapped });
