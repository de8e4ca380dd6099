namespace MarbleSiege.Platform.Hosting;

/// <summary>How a window shows the fixed steps of the simulation.</summary>
public enum FramePacing
{
    /// <summary>Sixty steps a real second: waits when ahead, skips drawing a step or two when behind.</summary>
    Realtime,

    /// <summary>Every step drawn as soon as it is simulated, never waiting (benchmarks).</summary>
    Uncapped,

    /// <summary>Steps are only drawn when a picture is asked for (render tests: as fast as headless).</summary>
    OnRequest,
}
