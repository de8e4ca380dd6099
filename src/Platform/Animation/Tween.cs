using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Animation;

/// <summary>
/// A float animated from one value to another over a duration of game time. A tween starts on the
/// frame after it is made, reports every value, and dies with the object it animates.
/// </summary>
public sealed class Tween
{
    internal Tween(float from, float to, float duration, Ease ease, Action<float>? onUpdate)
    {
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.ease = ease;
        this.onUpdate = onUpdate;
    }

    public float from { get; }
    public float to { get; }
    public float duration { get; }
    public Ease ease { get; private set; }
    public float delay { get; private set; }
    public GameObject? target { get; private set; }
    /// <summary>Game time since the tween started, its delay included.</summary>
    public float elapsed => (float)elapsedSeconds;
    public bool isAlive { get; internal set; } = true;
    public float value { get; internal set; }
    internal Action<float>? onUpdate;
    internal Action? onComplete;
    internal int createdFrame;

    // Summed in double: sixty float frame steps of 1/60 s fall short of one second.
    internal double elapsedSeconds;

    /// <summary>Animates a float with per-update values; the tween is killed when <paramref name="target"/> is destroyed.</summary>
    public static Tween Float(GameObject? target, float from, float to, float duration, Ease ease, Action<float> onUpdate) =>
        Engine.Current.tweens.Add(new Tween(from, to, duration, ease, onUpdate).SetTarget(target));

    /// <summary>A tween that only waits and calls back.</summary>
    public static Tween Delay(GameObject? target, float seconds, Action onComplete) =>
        Engine.Current.tweens.Add(new Tween(0f, 1f, seconds, Ease.Linear, null).SetTarget(target).OnComplete(onComplete));

    /// <summary>Kills every tween of an object.</summary>
    public static void KillAll(GameObject target) => Engine.Current.tweens.KillAll(target);

    public Tween SetTarget(GameObject? go) { target = go; return this; }
    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween SetDelay(float seconds) { delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f; return this; }
    public Tween OnUpdate(Action<float> callback) { onUpdate = callback; return this; }
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }

    public void Kill() => isAlive = false;
}
