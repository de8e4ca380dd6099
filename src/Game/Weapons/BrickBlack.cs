using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Weapons;

/// <summary>A pooled brick that waits a moment, shrinks away in half a second and goes back to the pool.</summary>
public class BrickBlack : Component
{
    public const float MinWait = 0.1f;
    public const float MaxWait = 0.5f;

    /// <summary>Shrink rate per second: the shrink takes half a second.</summary>
    public const float ShrinkRate = 2f;

    private readonly WaitForSeconds pause = new(MinWait);

    public void BlackBrickActive()
    {
        StartRoutine(Shrink());
    }

    public void Despawn() => Pool.Current.Despawn(gameObject);

    private IEnumerator Shrink()
    {
        pause.seconds = Rng.Range(MinWait, MaxWait);
        yield return pause;
        var from = transform.localScale;
        float counter = 0f;
        while (counter < 1f)
        {
            counter += ShrinkRate * Time.deltaTime;
            transform.localScale = MathX.Lerp(from, Vector3.Zero, counter);
            yield return null;
        }
        Despawn();
    }
}
