using System.Numerics;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Showcase;

/// <summary>Pops its interface object in with an elastic overshoot when the scene starts and whenever asked.</summary>
public sealed class Pulse : Component
{
    public float duration = 0.9f;

    private Action<float>? apply;
    private Tween? running;

    protected override void Awake() => apply = v => transform.localScale = new Vector3(v, v, 1f);

    protected override void Start() => Pop();

    public void Pop()
    {
        running?.Kill();
        running = Tween.Float(gameObject, 0.6f, 1f, duration, Ease.OutElastic, apply!);
    }
}
