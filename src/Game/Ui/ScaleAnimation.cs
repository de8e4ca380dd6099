using MarbleSiege.Game.Core;
using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Ui;

/// <summary>Pulses the object's scale with a sine each time it is enabled: one pulse, or forever with <see cref="loop"/>.</summary>
public class ScaleAnimation : Component
{
    public bool loop = true;
    public float scaleFactor = 1.08f;
    public float scaleSpeed = 1f;
    public Vector3 firstScale = Vector3.One;

    protected override void Awake()
    {
        firstScale = transform.localScale;
    }

    protected override void OnEnable()
    {
        StartRoutine(Pulse());
    }

    // The pulse stops with the component, so the reset scale is the one that stays.
    protected override void OnDisable()
    {
        StopAllRoutines();
        transform.localScale = Vector3.One;
    }

    private IEnumerator Pulse()
    {
        float limit = 1f;
        float c = 0f;
        do
        {
            float step = scaleSpeed * Time.deltaTime;
            if (loop) limit += step;
            // Reduced motion or a menu at rest: an endless pulse (an idle bob) rests at its first scale.
            if (loop && IdleMotion.calm)
            {
                transform.localScale = firstScale;
                yield return null;
                continue;
            }
            c += step;
            if (loop && !IdleSteps.due)
            {
                yield return null;
                continue;
            }
            transform.localScale = (1f + (scaleFactor - 1f) * MathF.Abs(MathF.Sin(MathF.PI * c))) * firstScale;
            yield return null;
        }
        while (limit > c);
    }
}
