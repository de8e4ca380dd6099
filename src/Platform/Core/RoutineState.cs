using System.Collections;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Where one routine is: its body and what it waits for. Reused for a later routine once this one has
/// ended; <see cref="life"/> counts the reuses so old <see cref="Routine"/> handles can tell.
/// </summary>
internal sealed class RoutineState
{
    public Component owner = null!;
    public IEnumerator body = null!;
    public double resumeAt;
    public Routine waitingFor;
    public Func<bool>? waitUntil;
    public int lastAdvancedFrame;
    public bool isRunning;
    public int life;

    public void Begin(Component owner, IEnumerator body)
    {
        this.owner = owner;
        this.body = body;
        resumeAt = 0;
        waitingFor = default;
        waitUntil = null;
        lastAdvancedFrame = -1;
        isRunning = true;
    }

    /// <summary>Lets go of the ended routine's body and owner; handles to it read as stopped from now on.</summary>
    public void End()
    {
        life++;
        isRunning = false;
        owner = null!;
        body = null!;
        waitingFor = default;
        waitUntil = null;
    }
}
