using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// A burst of round particles thrown from the object's position: random directions within a spread,
/// a speed range, gravity and drag, a lifetime range, size and colour running from start to end.
/// Simulated on game time (frozen while paused) in fixed arrays that are reused between bursts.
/// </summary>
public sealed class ParticleBurst : Renderer, IWarmsBuffers
{
    /// <summary>Particles thrown by each <see cref="Play"/>.</summary>
    public int count = 12;

    /// <summary>Share of <see cref="count"/> every burst throws (a player's "fewer particles"); at least one when count is above zero.</summary>
    public static float countShare { get; set; } = 1f;

    /// <summary>Most particles ever alive at once (a loop that overlaps its previous burst is limited by it).</summary>
    public const int MaxParticles = 4096;

    public float speedMin = 1f;
    public float speedMax = 3f;
    public float lifetimeMin = 0.4f;
    public float lifetimeMax = 0.8f;

    /// <summary>Particle diameters in world units at birth and at death.</summary>
    public float startSize = 0.2f;
    public float endSize;
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>World acceleration in units per second squared.</summary>
    public Vector3 gravity = new(0f, -6f, 0f);

    /// <summary>Share of speed lost per second (0 keeps it).</summary>
    public float drag;

    /// <summary>Main direction in the object's local board plane.</summary>
    public Vector2 direction = Vector2.UnitY;

    /// <summary>Width of the cone of directions in degrees; 360 throws all around.</summary>
    public float spreadAngle = 360f;

    /// <summary>Particles start anywhere within this radius of the object, in world units.</summary>
    public float emitRadius;

    /// <summary>Plays every time the object is enabled (pooled effects play when spawned).</summary>
    public bool emitOnEnable;

    public bool loop;

    /// <summary>Seconds between bursts of a loop; 0 throws the next burst when the last particle dies.</summary>
    public float loopInterval;

    private Vector3[] position = Array.Empty<Vector3>();
    private Vector3[] velocity = Array.Empty<Vector3>();
    private float[] age = Array.Empty<float>();
    private float[] lifetime = Array.Empty<float>();
    [ResetOnRenew] private int alive;
    [ResetOnRenew] private bool looping;
    [ResetOnRenew] private float sinceBurst;
    [ResetOnRenew] private System.Random? random;

    /// <summary>Particles alive now.</summary>
    public int aliveCount => alive;

    /// <summary>Bursts thrown since the last <see cref="Play"/> (1 plus every loop).</summary>
    [field: ResetOnRenew] public int burstsThrown { get; private set; }

    /// <summary>True while particles fly or a loop runs.</summary>
    public bool isPlaying => alive > 0 || looping;

    /// <summary>Throws one burst of <see cref="count"/> particles (and starts the loop when <see cref="loop"/> is set).</summary>
    public void Play()
    {
        looping = loop;
        sinceBurst = 0f;
        burstsThrown = 0;
        Emit();
    }

    /// <summary>Removes every particle and ends the loop.</summary>
    public void Stop()
    {
        alive = 0;
        looping = false;
    }

    protected internal override void Awake() => random ??= EffectRandom.Create();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (emitOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        float keep = drag > 0f ? MathF.Exp(-drag * dt) : 1f;
        for (int i = alive - 1; i >= 0; i--)
        {
            age[i] += dt;
            if (age[i] >= lifetime[i])
            {
                RemoveAt(i);
                continue;
            }
            velocity[i] = velocity[i] * keep + gravity * dt;
            position[i] += velocity[i] * dt;
        }
        if (!looping) return;
        sinceBurst += dt;
        if (loopInterval > 0f ? sinceBurst >= loopInterval : alive == 0)
        {
            sinceBurst = 0f;
            Emit();
        }
    }

    public override void Draw(DrawContext context)
    {
        if (color.a <= 0f) return;
        var surface = context.surface;
        for (int i = 0; i < alive; i++)
        {
            float t = lifetime[i] > 0f ? age[i] / lifetime[i] : 1f;
            var tint = Color.Lerp(startColor, endColor, t) * color;
            if (tint.a <= 0f) continue;
            if (!context.Project(position[i], out var centre, out float ppu)) continue;
            float radius = MathX.LerpUnclamped(startSize, endSize, t) * 0.5f * ppu;
            if (radius < 0.35f) continue;
            if (radius < 2.5f) SpriteShapeDrawer.FillDot(surface, centre, radius, 6, tint);
            else if (radius < 6f) SpriteShapeDrawer.FillDot(surface, centre, radius, 10, tint);
            else surface.FillCircle(centre, radius, tint);
        }
    }

    private void Emit()
    {
        random ??= EffectRandom.Create();
        burstsThrown++;
        int wanted = Math.Clamp(count, 0, MaxParticles);
        if (countShare < 1f && wanted > 0) wanted = Math.Max(1, (int)(wanted * Math.Clamp(countShare, 0f, 1f)));
        EnsureCapacity(Math.Min(MaxParticles, Math.Max(wanted, alive + wanted)));
        var origin = transform.position;
        var rotation = transform.rotation;
        float baseAngle = MathF.Atan2(direction.Y, direction.X);
        float spread = Math.Clamp(spreadAngle, 0f, 360f) * MathX.Deg2Rad;
        float speedLow = MathF.Min(speedMin, speedMax), speedHigh = MathF.Max(speedMin, speedMax);
        float lifeLow = MathF.Max(0f, MathF.Min(lifetimeMin, lifetimeMax)), lifeHigh = MathF.Max(0f, MathF.Max(lifetimeMin, lifetimeMax));
        for (int k = 0; k < wanted && alive < position.Length; k++)
        {
            float a = baseAngle + (EffectRandom.Range(random, -0.5f, 0.5f)) * spread;
            var local = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var dir = Vector3.Transform(local, rotation);
            float r = emitRadius > 0f ? emitRadius * MathF.Sqrt((float)random.NextDouble()) : 0f;
            float b = (float)random.NextDouble() * MathF.Tau;
            var offset = Vector3.Transform(new Vector3(MathF.Cos(b) * r, MathF.Sin(b) * r, 0f), rotation);
            int i = alive++;
            position[i] = origin + offset;
            velocity[i] = dir * EffectRandom.Range(random, speedLow, speedHigh);
            age[i] = 0f;
            lifetime[i] = EffectRandom.Range(random, lifeLow, lifeHigh);
        }
    }

    private void RemoveAt(int i)
    {
        int last = --alive;
        position[i] = position[last];
        velocity[i] = velocity[last];
        age[i] = age[last];
        lifetime[i] = lifetime[last];
    }

    /// <summary>Room for the first bursts, made before the first play of a copy the pool holds ready.</summary>
    public void WarmBuffers() => EnsureCapacity(count);

    private void EnsureCapacity(int n)
    {
        if (position.Length >= n) return;
        // Room for a few overlapping bursts at once, so repeated plays settle after one or two allocations.
        int size = Math.Min(MaxParticles, Math.Max(n, Math.Max(position.Length * 2, 4 * count)));
        Array.Resize(ref position, size);
        Array.Resize(ref velocity, size);
        Array.Resize(ref age, size);
        Array.Resize(ref lifetime, size);
    }
}
