using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Services;

namespace MarbleSiege;

/// <summary>
/// What happens when the game crashes, on any thread: one <c>crash-TIME.txt</c> in the data folder, a line
/// in the log and on standard error, what can be saved saved, and, while the window is up, a card naming
/// the report with a Quit button instead of a window that vanishes. A crash off the frame thread is held
/// until the frame thread has shown the card, since the runtime ends the process when the handler returns.
/// </summary>
internal static class CrashHandler
{
    public const int ExitCode = 3;

    private static Thread? frameThread;
    private static volatile Session? session;
    private static int recorded;
    private static volatile string? cardPending;
    private static readonly ManualResetEventSlim cardTaken = new(false);
    private static readonly ManualResetEventSlim cardDone = new(false);

    public static void Install()
    {
        if (frameThread != null) return;
        frameThread = Thread.CurrentThread;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    public static void Attach(Session running)
    {
        session = running;
        recorded = 0;
    }

    public static void Detach() => session = null;

    /// <summary>The frame thread's loop threw: records it, saves what can be saved, shows the card; the exit code.</summary>
    public static int CrashedOnFrameThread(Exception e)
    {
        string? file = Record(e);
        var s = session;
        s?.SaveAfterCrash();
        s?.ShowCrashCard(file);
        return ExitCode;
    }

    /// <summary>Called by the frame thread once its loop stopped: saves and shows the card another thread's crash asked for.</summary>
    public static bool ShowPendingCard()
    {
        string? file = cardPending;
        if (file == null) return false;
        cardTaken.Set();
        var s = session;
        s?.SaveAfterCrash();
        s?.ShowCrashCard(file.Length == 0 ? null : file);
        cardDone.Set();
        return true;
    }

    private static void OnUnhandled(object? sender, UnhandledExceptionEventArgs args)
    {
        var e = args.ExceptionObject as Exception ?? new InvalidOperationException(args.ExceptionObject?.ToString());
        string? file = Record(e);
        var s = session;
        if (s == null || Thread.CurrentThread == frameThread)
        {
            s?.SaveAfterCrash();
            return;
        }
        // The frame thread saves (the stores are its own) and shows the card (so is the window); this
        // thread waits, as the process ends when it returns. A frame thread stuck for good still lets it end.
        cardPending = file ?? "";
        s.StopRun();
        if (cardTaken.Wait(TimeSpan.FromSeconds(5))) cardDone.Wait();
        else s.SaveAfterCrash();
    }

    private static string? Record(Exception e)
    {
        if (Interlocked.Exchange(ref recorded, 1) != 0) return null;
        var s = session;
        var details = new CrashReport.Details(GameIdentity.Title, GameIdentity.Version.informational, s?.renderer ?? "none (no window)", s?.recordingName);
        string folder = s?.crashFolder ?? Path.GetTempPath();
        string? file = CrashReport.Write(folder, e, details, s?.log.Tail ?? []);
        file ??= folder != Path.GetTempPath() ? CrashReport.Write(Path.GetTempPath(), e, details, s?.log.Tail ?? []) : null;
        string where = file != null ? $"the report is in {Echo.Of(file)}" : "no report could be written";
        string line = $"The game crashed ({e.GetType().Name}: {Echo.Of(e.Message)}); {where}.";
        if (s != null) s.log.Error(line);
        else Console.Error.WriteLine("error: " + line);
        return file;
    }
}
