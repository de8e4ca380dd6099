using System.Diagnostics;

namespace MarbleSiege.Cost.Bench;

/// <summary>One way of starting the game (or the floor) for a measurement, each time in a fresh data folder.</summary>
public sealed class GameRun
{
    private readonly string program;
    private readonly string[] arguments;
    private readonly string? save;

    /// <param name="save">The save file the data folder starts with (null: a first start, with its tutorial).</param>
    public GameRun(string name, string program, string[] arguments, string? save = null, double laterBy = 0)
    {
        this.laterBy = laterBy;
        this.name = name;
        this.program = program;
        this.arguments = arguments;
        this.save = save;
    }

    public string name { get; }

    /// <summary>Seconds this run needs beyond the others' before it shows what is measured (the bot's PLAY).</summary>
    public double laterBy { get; }

    /// <summary>A returning player's save: the main menu opens at once, no tutorial.</summary>
    public static string ReturningPlayer(bool reducedMotion) =>
        "{\"version\": 1, \"ints\": {\"firstopener\": 1, \"settings.reducedMotion\": " + (reducedMotion ? "1" : "0") + "}}";

    public ProcessStartInfo Start(string dataRoot, string? report = null)
    {
        string data = Path.Combine(dataRoot, $"{name.Replace(' ', '-')}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        if (save != null) File.WriteAllText(Path.Combine(data, "save.json"), save);
        var start = new ProcessStartInfo(program);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (program == "dotnet" && arguments.Length > 0 && arguments[0].EndsWith("MarbleSiege.dll", StringComparison.Ordinal))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data);
            if (report != null)
            {
                start.ArgumentList.Add("--report");
                start.ArgumentList.Add(report);
            }
        }
        return start;
    }
}
