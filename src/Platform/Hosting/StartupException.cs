namespace MarbleSiege.Platform.Hosting;

/// <summary>Start-up cannot go on (no display, a missing font, an unwritable folder); the message says what to do.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message) : base(message)
    {
    }
}
