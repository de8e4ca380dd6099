using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>A lightning strip stretched from a landing point to a struck enemy for 0.4 s.</summary>
public class LightningEffect : Component
{
    public Vector3 scaleAxis = Vector3.UnitY;

    private readonly WaitForSeconds shown = new(0.4f);

    /// <summary>Stretches the strip to <paramref name="targetPoint"/>; a missing target leaves it where it is.</summary>
    public void EffectActive(Transform? targetPoint)
    {
        if (!targetPoint.Exists()) return;
        var to = targetPoint!.position;
        var delta = to - transform.position;
        var direction = delta.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(delta);
        // The strip lies in the board plane; its x axis runs along the strike.
        float angle = MathF.Atan2(direction.Y, direction.X) * MathX.Rad2Deg;
        transform.rotation = MathX.AngleAxis(angle, Vector3.UnitZ);
        var scale = transform.localScale;
        float length = Vector3.Distance(transform.position, to - new Vector3(0f, 0f, 0.5f));
        transform.localScale = new Vector3(length / 2f, scale.Y, scale.Z);
        StartRoutine(Shown());
    }

    private IEnumerator Shown()
    {
        yield return shown;
        Despawn();
    }

    public void Despawn() => Pool.Current.Despawn(gameObject);
}
