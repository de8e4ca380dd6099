/*
 * Measures how fast the engine loop steps without a window and whether it allocates once warm.
 * Measure builds a fresh engine for each renderer count, registers Build as its scene, steps the
 * warm-up and then times several long runs; MixBench follows in the same process. Results are
 * judged against fixed targets in the printed text, while the exit code stays 0 whether or not
 * they are met.
 */
using System.Diagnostics;
using System.Numerics;
using MarbleSiege.Platform.Bench;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;

// Headless frame rate of the loop with a busy scene, on one core: first the bare scene, then the same
// scene with world renderers drawn onto a surface that draws nothing (sorting and projecting still run);
// then the cost of the sound mix.
const int Components = 2000;
const int Routines = 200;
const int Renderers = 100;
const int WarmupFrames = 600;
const int FramesPerRun = 20_000;
const int Runs = 7;
const string Usage = """
    Headless frame rate and allocations of the bare loop with a busy scene, on one core.
    Takes no options but --help (this text).
    """;

if (args.Length > 0)
{
    // Help must be the only argument. It goes to standard output with code 0, anything else to
    // standard error with code 2.
    bool help = args is ["--help"] or ["-h"];
    if (!help) Console.Error.WriteLine($"{args[0]}: unknown option");
    (help ? Console.Out : Console.Error).WriteLine(Usage);
    return help ? 0 : 2;
}

if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
{
    try
    {
        // The value is a bit mask: 1 selects the first core only. If the system refuses, the run
        // goes on unpinned and says so.
        Process.GetCurrentProcess().ProcessorAffinity = 1;
    }
    catch (System.ComponentModel.Win32Exception e)
    {
        Console.WriteLine($"(could not pin to one core: {e.Message})");
    }
}

// The single & runs all three benchmarks even when an early one misses its target; && would stop
// there.
bool allMet = Measure(0) & Measure(Renderers) & MixBench.Measure();
Console.WriteLine(allMet ? "all targets met" : "a target was missed");
return 0;

static bool Measure(int renderers)
{
    var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false });
    engine.scenes.Register("Bench", _ => Build(renderers));
    engine.LoadSceneNow("Bench");
    using var host = new GameHost(engine, new HeadlessBackend { surface = NullSurface.Instance });
    host.StepFrames(WarmupFrames);
    // A routine that ended or never started would make the loop look faster than it is.
    if (engine.routineCount != Routines) Console.WriteLine($"warning: {engine.routineCount} routines run, expected {Routines}");

    var fps = new double[Runs];
    long allocated = 0;
    for (int run = 0; run < Runs; run++)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.StepFrames(FramesPerRun);
        var elapsed = Stopwatch.GetElapsedTime(start);
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        fps[run] = FramesPerRun / elapsed.TotalSeconds;
    }
    Array.Sort(fps);
    double median = fps[Runs / 2];
    // Spread over 7 x 20,000 = 140,000 frames, so 1,400 bytes print as 0.01.
    double bytesPerFrame = (double)allocated / (Runs * FramesPerRun);
    Console.WriteLine($"{Components} components with updates, {Routines} routines, {renderers} renderers; {Runs} runs of {FramesPerRun} frames");
    Console.WriteLine($"  median {median:0} fps (runs {fps[0]:0} to {fps[^1]:0}; target 10000 {(median >= 10_000 ? "met" : "missed")})");
    Console.WriteLine($"  {bytesPerFrame:0.###} bytes/frame allocated after warm-up (target 0 {(allocated == 0 ? "met" : "missed")})");
    // Tests the raw byte count, since a small leak could round to 0 in the printed average.
    return median >= 10_000 && allocated == 0;
}

static void Build(int renderers)
{
    for (int i = 0; i < Components; i++) new GameObject($"idle {i}").AddComponent<IdleComponent>();
    // Odd ones wait on time and even ones resume each frame, 100 of each.
    for (int i = 0; i < Routines; i++) new GameObject($"routine {i}").AddComponent<RoutineOwner>().waits = i % 2 == 1;
    var camera = new GameObject("camera");
    camera.transform.position = new Vector3(0f, 0f, -10f);
    camera.AddComponent<Camera>();
    for (int i = 0; i < renderers; i++)
    {
        var dot = new GameObject($"dot {i}");
        // Fills a 10 by 10 grid in front of the camera, with mixed depths so that sorting has work
        // to do. Dot 37 lands at (2, -2, 2).
        dot.transform.position = new Vector3(i % 10 - 5f, i / 10 - 5f, i % 7);
        dot.AddComponent<DotRenderer>();
    }
}
