using MarbleSiege.Platform;

namespace MarbleSiege.Showcase;

/// <summary>Pops a panel in with an elastic overshoot when the scene starts and whenever asked.</summary>
public sealed class Pulse : Component
{
    public PanelRenderer panel = null!;
    public float duration = 0.9f;

    private Action<float>? apply;
    private Tween? running;

    protected override void Awake() => apply = v => panel.scale = v;

    protected override void Start() => Pop();

    public void Pop()
    {
        running?.Kill();
        running = Tween.Float(gameObject, 0.6f, 1f, duration, Ease.OutElastic, apply!);
    }
}
