namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Keeps fixed simulation steps in time with the wall clock: after each step it says whether the
/// step is drawn, and after a drawn frame it says how long to wait. Game time never depends on it,
/// so a seeded, scripted run plays the same however fast the display is.
/// </summary>
public sealed class FramePacer
{
    /// <summary>At most this many steps in a row go undrawn while catching up.</summary>
    public const int MaxUndrawnSteps = 4;

    /// <summary>Behind by more than this, the run stops racing to catch up and slows down instead.</summary>
    public const double MaxLagSeconds = 0.25;

    private readonly Func<double> clock;
    private readonly double stepSeconds;
    private double origin = double.NaN;
    private long steps;
    private int undrawn;

    /// <param name="clock">Wall-clock seconds from any origin.</param>
    public FramePacer(FramePacing pacing, Func<double> clock, double stepSeconds = GameHost.FrameSeconds)
    {
        this.pacing = pacing;
        this.clock = clock;
        this.stepSeconds = stepSeconds;
    }

    public FramePacing pacing { get; }

    /// <summary>Called once a step is simulated: true when it should be drawn.</summary>
    public bool StepDone()
    {
        if (pacing == FramePacing.Uncapped) return true;
        if (pacing == FramePacing.OnRequest) return false;
        double now = clock();
        // The first step is due at once; each next one a step later.
        if (double.IsNaN(origin)) origin = now;
        else steps++;
        double due = origin + steps * stepSeconds;
        if (now - due > stepSeconds && undrawn < MaxUndrawnSteps)
        {
            undrawn++;
            return false;
        }
        undrawn = 0;
        return true;
    }

    /// <summary>Seconds to wait after the drawn frame before the next step (0 when behind).</summary>
    public double WaitAfterDrawing()
    {
        if (pacing != FramePacing.Realtime || double.IsNaN(origin)) return 0;
        double now = clock();
        double next = origin + (steps + 1) * stepSeconds;
        if (now < next) return next - now;
        // Hopelessly behind (a stall, a slow machine): forgive the debt rather than racing through it.
        if (now - next > MaxLagSeconds) origin += now - next;
        return 0;
    }
}
