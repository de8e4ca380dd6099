namespace MarbleSiege.Platform.Core;

/// <summary>
/// A handle to a routine started by <see cref="Component.StartRoutine"/>. The scheduler reuses a finished
/// routine's state for the next one, so a handle kept after its routine ended reads as stopped and
/// stopping it touches nothing else.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? state;
    private readonly int life;

    internal Routine(RoutineState state)
    {
        this.state = state;
        life = state.life;
    }

    /// <summary>False once the routine has finished or been stopped.</summary>
    public bool isRunning => state != null && state.life == life && state.isRunning;

    public void Stop()
    {
        if (state != null && state.life == life) state.isRunning = false;
    }
}

/// <summary>Yielded from a routine: resume on the first frame at which this much game time has passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; set; }
}

/// <summary>Yielded from a routine: resume once the condition holds (checked once a frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public Func<bool> condition { get; }
}
