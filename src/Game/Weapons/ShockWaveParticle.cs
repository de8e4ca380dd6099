/*
 * Runs a ring's life as a routine, entered through SpawnDeactivator for full size at once or
 * Growing for a ring that swells from nothing. Both paths end in the same Stay wait and then
 * Despawn, so a caller starts just one of them per spawn.
 */
using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>A ring that shows at once or grows to <see cref="size"/> in 1/15 s, stays <see cref="duration"/> s and returns to the pool.</summary>
public class ShockWaveParticle : Component
{
    public float size = 1f;
    public float duration = 1f;

    private WaitForSeconds? stay;
    private float stayFor = -1f;

    private WaitForSeconds Stay()
    {
        // Reuses the wait object between runs and rebuilds it only when duration has changed
        // since.
        if (stay == null || stayFor != duration)
        {
            stay = new WaitForSeconds(duration);
            stayFor = duration;
        }
        return stay;
    }

    public void SpawnDeactivator()
    {
        transform.localScale = new Vector3(size, size, size);
        StartRoutine(StayThenReturn());
    }

    private IEnumerator StayThenReturn()
    {
        yield return Stay();
        Despawn();
    }

    public void Growing()
    {
        transform.localScale = Vector3.Zero;
        StartRoutine(Grow());
    }

    private IEnumerator Grow()
    {
        yield return null;
        float counter = 0f;
        while (counter < 1f)
        {
            // At 60 frames a second each step adds 0.25, giving full size in four; a long frame
            // may pass 1, which the clamp below absorbs.
            counter += 15f * Time.deltaTime;
            float s = MathX.Clamp01(counter) * size;
            transform.localScale = new Vector3(s, s, s);
            yield return null;
        }
        yield return Stay();
        Despawn();
    }

    public void Despawn() => Pool.Current.Despawn(gameObject);
}
