namespace MarbleSiege.Platform.Hosting;

/// <summary>A script that cannot be read or has a bad line; the message names the file, line and text.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message, int line = 0) : base(message) => this.line = line;

    /// <summary>The 1-based line at fault, 0 when the file itself could not be read.</summary>
    public int line { get; }
}
