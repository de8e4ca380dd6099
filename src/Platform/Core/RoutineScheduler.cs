using System.Collections;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Resumes routines once a frame after the updates. A routine yields null (next frame), a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/>, another routine or an enumerator (run as a
/// child and waited for). A routine is never resumed twice in a frame, nor in the frame it was started.
/// </summary>
internal sealed class RoutineScheduler
{
    private const double TimeEpsilon = 1e-5;
    private readonly Engine engine;
    // Room for a busy battle's routines from the start, so none is added by growing the list mid-frame.
    private readonly List<RoutineState> running = new(512);
    // Ended routines' states, reused by the next ones started so starting a routine makes nothing.
    private readonly Stack<RoutineState> spare = new(512);
    // Made up front, as many as a busy battle runs at once: the first busy moments take these too.
    private const int StatesMadeAhead = 256;

    public RoutineScheduler(Engine engine)
    {
        this.engine = engine;
        for (int i = 0; i < StatesMadeAhead; i++) spare.Push(new RoutineState());
    }

    public int count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            engine.log.Warning($"Routine not started: '{owner.gameObject.name}' is inactive or destroyed");
            return default;
        }
        var r = spare.Count > 0 ? spare.Pop() : new RoutineState();
        r.Begin(owner, body);
        var handle = new Routine(r);
        running.Add(r);
        Advance(r);
        return handle;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].isRunning = false;
    }

    public void StopEverything()
    {
        // Not reused: a routine's own step may be what unloads the scene, and it still holds its state.
        foreach (var r in running) r.isRunning = false;
        running.Clear();
    }

    public void ResumeAll()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.isRunning || r.lastAdvancedFrame == engine.frameCount) continue;
            if (r.owner.destroyed || !r.owner.gameObject.activeInHierarchy) { r.isRunning = false; continue; }
            if (r.waitingFor.isRunning) continue;
            if (r.waitUntil != null && !engine.Ask(r.owner, r.waitUntil)) continue;
            if (engine.time + TimeEpsilon < r.resumeAt) continue;
            Advance(r);
        }
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.isRunning)
            {
                running[kept++] = r;
                continue;
            }
            r.End();
            spare.Push(r);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Advance(RoutineState r)
    {
        r.lastAdvancedFrame = engine.frameCount;
        r.waitingFor = default;
        r.waitUntil = null;
        r.resumeAt = 0;
        bool more;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception e)
        {
            engine.ReportException(e, r.owner);
            more = false;
        }
        if (!more || !r.isRunning) { r.isRunning = false; return; }
        switch (r.body.Current)
        {
            case WaitForSeconds w:
                r.resumeAt = engine.time + w.seconds;
                break;
            case Routine other:
                r.waitingFor = other;
                break;
            case IEnumerator child:
                r.waitingFor = Start(r.owner, child);
                break;
            case WaitUntil until:
                r.waitUntil = until.condition;
                break;
        }
    }
}
