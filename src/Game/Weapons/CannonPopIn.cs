using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>A cannon pops up at the hero with a little overshoot, then goes once its work is surely done.</summary>
public class CannonPopIn : Component
{
    public float growSeconds = 0.18f;

    /// <summary>Seconds after which a cannon that found nothing to shoot, or whose ball does not remove it, leaves.</summary>
    public float removeAfter = 3f;

    [ResetOnRenew] private float age;
    [ResetOnRenew] private Vector3 fullScale = Vector3.One;

    protected override void Awake()
    {
        fullScale = transform.localScale;
    }

    protected override void OnEnable()
    {
        age = 0f;
        transform.localScale = Vector3.Zero;
        SoundCue.Play(SoundCue.CannonPop);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= removeAfter)
        {
            Pool.Current.Retire(gameObject);
            return;
        }
        float t = MathX.Clamp01(age / growSeconds);
        if (t >= 1f && transform.localScale == fullScale) return;
        // Out-back: overshoots by about a tenth before settling.
        float s = 1f + 2.7f * MathF.Pow(t - 1f, 3f) + 1.7f * MathF.Pow(t - 1f, 2f);
        transform.localScale = fullScale * s;
    }
}
