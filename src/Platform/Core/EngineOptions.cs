namespace MarbleSiege.Platform.Core;

/// <summary>How an engine is set up: the seed of every random source, logging, and whether faults are rethrown.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of every random source; null seeds from the clock.</summary>
    public int? seed { get; set; }

    public bool logToConsole { get; set; } = true;

    /// <summary>Tests set this so a fault inside a component fails the test instead of being logged.</summary>
    public bool rethrowExceptions { get; set; }
}
