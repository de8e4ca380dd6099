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
    private readonly List<Routine> running = new(512);

    public RoutineScheduler(Engine engine) => this.engine = engine;

    public int count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            engine.log.Warning($"Routine not started: '{owner.gameObject.name}' is inactive or destroyed");
            r.isRunning = false;
            return r;
        }
        running.Add(r);
        Advance(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) running[i].isRunning = false;
    }

    public void StopEverything()
    {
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
            if (r.waitingFor is { isRunning: true }) continue;
            if (r.waitUntil != null && !engine.Ask(r.owner, r.waitUntil)) continue;
            if (engine.time + TimeEpsilon < r.resumeAt) continue;
            Advance(r);
        }
        running.RemoveAll(static r => !r.isRunning);
    }

    private void Advance(Routine r)
    {
        r.lastAdvancedFrame = engine.frameCount;
        r.waitingFor = null;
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
