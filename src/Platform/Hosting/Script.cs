namespace MarbleSiege.Platform.Hosting;

/// <summary>A parsed script: its steps in order and the file they came from.</summary>
public sealed class Script
{
    public Script(string source, IReadOnlyList<ScriptStep> steps)
    {
        this.source = source;
        this.steps = steps;
    }

    public string source { get; }
    public IReadOnlyList<ScriptStep> steps { get; }
}
