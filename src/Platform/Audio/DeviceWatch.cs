namespace MarbleSiege.Platform.Audio;

/// <summary>
/// Notices a sound device that stops taking samples: when the frames it has taken stand still for
/// <see cref="StallSeconds"/>, play goes on silent, one warning says so, and every
/// <see cref="RetrySeconds"/> the device is asked to open again; once it takes samples, it is back.
/// </summary>
public sealed class DeviceWatch
{
    public const double StallSeconds = 2.0;
    public const double RetrySeconds = 5.0;

    private long lastFrames = -1;
    private double still;
    private double sinceRetry;
    private bool warned;

    public bool stalled { get; private set; }

    /// <summary>
    /// Moves the watch on by real <paramref name="seconds"/> given the frames the device has taken in all
    /// (a count that runs on across re-opens); returns what to do now.
    /// </summary>
    public DeviceAction Update(double seconds, long framesTaken)
    {
        if (framesTaken != lastFrames)
        {
            lastFrames = framesTaken;
            still = 0;
            if (!stalled) return DeviceAction.None;
            stalled = false;
            return DeviceAction.Recovered;
        }
        still += seconds;
        if (!stalled)
        {
            if (still < StallSeconds) return DeviceAction.None;
            stalled = true;
            sinceRetry = 0;
            if (warned) return DeviceAction.Reopen;
            warned = true;
            return DeviceAction.Warn;
        }
        sinceRetry += seconds;
        if (sinceRetry < RetrySeconds) return DeviceAction.None;
        sinceRetry = 0;
        return DeviceAction.Reopen;
    }
}
