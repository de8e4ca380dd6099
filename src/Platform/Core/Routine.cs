using System.Collections;

namespace MarbleSiege.Platform.Core;

/// <summary>A running resumable routine, owned by a component; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
    }

    internal readonly Component owner;
    internal readonly IEnumerator body;
    internal double resumeAt;
    internal Routine? waitingFor;
    internal Func<bool>? waitUntil;
    internal int lastAdvancedFrame = -1;

    /// <summary>False once the routine has finished or been stopped.</summary>
    public bool isRunning { get; internal set; } = true;

    public void Stop() => isRunning = false;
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
