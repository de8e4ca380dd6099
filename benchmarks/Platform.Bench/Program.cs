using System.Diagnostics;
using MarbleSiege.Platform;
using MarbleSiege.Platform.Bench;

// Headless frame rate of the bare loop with a busy scene, on one core.
const int Components = 2000;
const int Routines = 200;
const int WarmupFrames = 600;
const int FramesPerRun = 20_000;
const int Runs = 7;

if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
{
    try
    {
        Process.GetCurrentProcess().ProcessorAffinity = 1;
    }
    catch (System.ComponentModel.Win32Exception e)
    {
        Console.WriteLine($"(could not pin to one core: {e.Message})");
    }
}

var engine = new Engine(new EngineOptions { seed = 1, logToConsole = false });
engine.scenes.Register("Bench", _ =>
{
    for (int i = 0; i < Components; i++) new GameObject($"idle {i}").AddComponent<IdleComponent>();
    for (int i = 0; i < Routines; i++) new GameObject($"routine {i}").AddComponent<RoutineOwner>().waits = i % 2 == 1;
});
engine.LoadSceneNow("Bench");
using var host = new GameHost(engine, new HeadlessBackend());
host.StepFrames(WarmupFrames);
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
    Console.WriteLine($"run {run + 1}: {fps[run]:0} fps");
}
Array.Sort(fps);
double median = fps[Runs / 2];
double bytesPerFrame = (double)allocated / (Runs * FramesPerRun);
Console.WriteLine($"scene: {Components} components with updates, {Routines} routines; {Runs} runs of {FramesPerRun} frames");
Console.WriteLine($"median: {median:0} fps (target 10000: {(median >= 10_000 ? "met" : "missed")})");
Console.WriteLine($"allocated: {bytesPerFrame:0.###} bytes/frame after warm-up (target 0: {(allocated == 0 ? "met" : "missed")})");
