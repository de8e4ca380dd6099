namespace MarbleSiege.Platform;

/// <summary>Advances every tween once a frame on game time; values may overshoot for elastic and back curves.</summary>
internal sealed class TweenRunner
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = new();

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
            t.elapsed += dt;
            if (t.elapsed < t.delay) continue;
            float p = t.duration <= 0f ? 1f : MathX.Clamp01((t.elapsed - t.delay) / t.duration);
            t.value = MathX.LerpUnclamped(t.from, t.to, Easing.Evaluate(t.ease, p));
            if (t.onUpdate != null) engine.CallEngine(t.onUpdate, t.value);
            if (p >= 1f && t.isAlive)
            {
                t.isAlive = false;
                if (t.onComplete != null) engine.CallEngine(t.onComplete);
            }
        }
        tweens.RemoveAll(static t => !t.isAlive);
    }
}
