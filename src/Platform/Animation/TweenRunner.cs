using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Animation;

/// <summary>Advances every tween once a frame on game time; values may overshoot for elastic and back curves.</summary>
internal sealed class TweenRunner
{
    // Same tolerance as waits and delayed calls, so a tween and a wait of equal length end on the same frame.
    private const double TimeEpsilon = 1e-5;

    private readonly Engine engine;
    // Room for a busy battle's tweens from the start, like the routines and delayed calls.
    private readonly List<Tween> tweens = new(256);

    public TweenRunner(Engine engine) => this.engine = engine;

    public int count => tweens.Count;

    public Tween Add(Tween t)
    {
        t.createdFrame = engine.frameCount;
        t.value = t.from;
        tweens.Add(t);
        return t;
    }

    public void KillAll(GameObject target)
    {
        foreach (var t in tweens)
            if (t.target == target) t.isAlive = false;
    }

    public void Clear() => tweens.Clear();

    public void Step(float dt)
    {
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.isAlive || t.createdFrame == engine.frameCount) continue;
            if (t.target != null && t.target.destroyed) { t.isAlive = false; continue; }
            t.elapsedSeconds += dt;
            double active = t.elapsedSeconds - t.delay;
            if (active < -TimeEpsilon) continue;
            bool done = !(t.duration > TimeEpsilon) || active >= t.duration - TimeEpsilon;
            // The last value is the target itself, not a lerp that rounds next to it.
            t.value = done ? t.to : MathX.LerpUnclamped(t.from, t.to, Easing.Evaluate(t.ease, (float)(active / t.duration)));
            if (t.onUpdate != null) engine.CallEngine(t.onUpdate, t.value);
            if (t.target != null && t.target.destroyed) t.isAlive = false;
            if (done && t.isAlive)
            {
                t.isAlive = false;
                if (t.onComplete != null) engine.CallEngine(t.onComplete);
            }
        }
        tweens.RemoveAll(static t => !t.isAlive);
    }
}
