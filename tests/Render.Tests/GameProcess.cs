using System.Diagnostics;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// The built game run as its own process, as a player starts it: a fresh process has the program-start
/// state every run relies on, and a crash or a lost display ends it without ending the tests.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output, errors;

    private GameProcess(IEnumerable<string> args, string? display)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("MARBLESIEGE_DATA_DIR");
        start.Environment.Remove("MARBLESIEGE_DEV");
        if (display != null) start.Environment["DISPLAY"] = display;
        process = Process.Start(start)!;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public static GameProcess Start(IEnumerable<string> args, string? display = null) => new(args, display);

    /// <summary>Runs the game to its end; its exit code and what it printed on standard error.</summary>
    public static (int exitCode, string errors) Run(params string[] args)
    {
        using var game = Start(args);
        return game.WaitForEnd();
    }

    public (int exitCode, string errors) WaitForEnd()
    {
        // A hung game must not hang the suite; this bounds the wait, it measures nothing.
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end: {output.Result}{errors.Result}");
        }
        return (process.ExitCode, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
