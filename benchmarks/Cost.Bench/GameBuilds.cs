using System.Diagnostics;

namespace MarbleSiege.Cost.Bench;

/// <summary>Finds the repository, builds the game in Release, and makes the reference build of a commit once.</summary>
public static class GameBuilds
{
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarbleSiege.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run the benchmark from inside the repository (MarbleSiege.slnx not found above it)");
    }

    public static string GameDll(string root) => Path.Combine(root, "src", "MarbleSiege", "bin", "Release", "net10.0", "MarbleSiege.dll");

    /// <summary>Where <see cref="Publish"/> puts the game as players run it.</summary>
    public static string PublishedDll(string root) => Path.Combine(root, "out", "cost-game", "MarbleSiege.dll");

    public static void Build(string root)
    {
        Run(root, "dotnet", "build", Path.Combine(root, "src", "MarbleSiege", "MarbleSiege.csproj"), "-c", "Release", "-v", "q", "-nologo");
    }

    /// <summary>
    /// The game's code as the published copies carry it (compiled ahead, see the project), on the machine's
    /// own .NET: the runtime itself is the same for both builds weighed, so it is neither copied nor trimmed.
    /// </summary>
    public static void Publish(string root)
    {
        string folder = Path.GetDirectoryName(PublishedDll(root))!;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Run(root, "dotnet", "publish", Path.Combine(root, "src", "MarbleSiege", "MarbleSiege.csproj"), "-c", "Release",
            "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "false",
            "-p:PublishTrimmed=false", "-o", folder, "-v", "q", "-nologo");
    }

    /// <summary>The reference's game, exported from git and built on first use, kept for the next runs.</summary>
    public static string Reference(string root, string commit)
    {
        string folder = Path.Combine(root, "out", "cost-reference", commit);
        string dll = GameDll(folder);
        if (File.Exists(dll)) return dll;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        string archive = Path.Combine(folder, "source.tar");
        Console.WriteLine($"building the reference {commit} in {folder} (once)");
        Run(root, "git", "archive", "--format=tar", "-o", archive, commit);
        Run(folder, "tar", "-xf", archive);
        File.Delete(archive);
        Build(folder);
        if (!File.Exists(dll)) throw new InvalidOperationException($"the reference built no {dll}");
        return dll;
    }

    private static void Run(string workingDirectory, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = workingDirectory };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{ChildCpu.Describe(start)} failed ({process.ExitCode})");
    }
}
