using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// A pooled brick that pops up with an elastic bounce, then jumps on an arc to its target and goes back
/// to the pool there; a target that vanishes mid-jump leaves the brick landing where it last stood.
/// </summary>
public class BrickGreen : Component
{
    /// <summary>Seconds between the pop-up's start and the jump.</summary>
    public const float JumpDelay = 0.5f;

    public Transform? targetTR;
    public float firstSize = 0.6f;
    public float lastSize = 1f;
    public float duration = 0.8f;
    public Vector3 firstScale;

    private Action<float>? applyScale;
    private readonly WaitForSeconds jumpDelay = new(JumpDelay);

    /// <summary>Pops the brick up from its spawned scale and sends it jumping to <paramref name="targetTR"/>.</summary>
    public void GoToTarget(Transform? targetTR)
    {
        firstScale = transform.localScale;
        OpenScale(firstSize, lastSize, duration, Ease.OutElastic);
        StartRoutine(Jump(targetTR));
    }

    /// <summary>Scales the brick from <paramref name="value"/> to <paramref name="lastValue"/> times its spawned scale.</summary>
    public Tween OpenScale(float value, float lastValue, float duration, Ease ease)
    {
        applyScale ??= v => transform.localScale = firstScale * v;
        return Tween.Float(gameObject, value, lastValue, duration, ease, applyScale);
    }

    public void Despawn() => Pool.Current.Despawn(gameObject);

    private IEnumerator Jump(Transform? target)
    {
        yield return jumpDelay;
        var start = transform.position;
        var aim = target.Exists() ? target.position : start;
        float counter = 0f;
        float rate = Rng.Range(3f, 4f);
        float lift = Rng.Range(0.8f, 1.2f);
        while (counter < 1f)
        {
            counter = MathX.Clamp01(counter + rate * Time.deltaTime);
            if (target.Exists()) aim = target.position;
            transform.position = start + (aim - start) * counter + new Vector3(0f, lift * MathF.Sin(counter * MathF.PI), 0f);
            yield return null;
        }
        Despawn();
    }
}
