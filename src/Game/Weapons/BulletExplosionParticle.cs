using System.Collections;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Game.Weapons;

/// <summary>A pooled hit particle: plays its burst and returns to the pool 1 s later.</summary>
public class BulletExplosionParticle : Component
{
    public ParticleBurst? expParticle;

    private readonly WaitForSeconds life = new(1f);

    public void ParticlePlay()
    {
        expParticle?.Play();
        StartRoutine(DespawnLater());
    }

    private IEnumerator DespawnLater()
    {
        yield return life;
        Despawn();
    }

    public void Despawn() => Pool.Current.Despawn(gameObject);
}
