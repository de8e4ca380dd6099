using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege;

/// <summary>
/// Follows the steps of start-up, so a fault that stops it is told twice: on standard error for a
/// terminal, and in the log, with the version and the step, for a player who started the game from the
/// desktop and saw nothing.
/// </summary>
public sealed class StartupTrace
{
    /// <summary>What start-up was doing, in words that finish "could not start while …".</summary>
    public string step { get; private set; } = "reading the command line";

    /// <summary>The game's log once it is open; until then <see cref="logPath"/> is written directly.</summary>
    public DebugLog? log { get; set; }

    /// <summary>The log file of the data folder, once the folder is known to be writable.</summary>
    public string? logPath { get; set; }

    public void Begin(string nextStep) => step = nextStep;

    /// <summary>The line the log keeps for a fault.</summary>
    public string FaultLine(string message) => $"{GameIdentity.VersionText} could not start while {step}: {message}";

    public void Fail(string message)
    {
        Console.Error.WriteLine(message);
        if (log is { filePath: not null } open)
        {
            // The console already has the message.
            open.echoToConsole = false;
            open.Error(FaultLine(message));
            return;
        }
        if (logPath == null || FileKind.NotRegular(logPath) != null) return;
        // Another copy may hold the folder and its log: one append of the whole line keeps it in one piece.
        try
        {
            File.AppendAllText(logPath, $"{DateTime.UtcNow:O} error: {FaultLine(message)}{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"(the log {logPath} cannot be written either: {e.Message})");
        }
    }
}
