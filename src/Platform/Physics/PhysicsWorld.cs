using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>
/// Contacts and ray casts over the enabled volumes. Each physics step moves the free bodies, then finds
/// every pair of volumes that overlaps, where at least one side has a body that detects collisions and
/// no side has a body that has detection switched off. A pair that starts to overlap calls the contact
/// callback once on each side; it is remembered until it separates or either side is switched off.
/// Volumes of one and the same body never make contacts with each other.
/// </summary>
public sealed class PhysicsWorld
{
    private const int InitialCapacity = 256;

    private readonly Engine engine;
    private readonly List<Collider> colliders = new(InitialCapacity);
    private readonly List<Rigidbody> bodies = new(64);
    private readonly List<ContactPair> started = new(64);
    private HashSet<long> touching = new(InitialCapacity);
    private HashSet<long> touchingNow = new(InitialCapacity);
    private Collider[] snapshot = new Collider[InitialCapacity];
    private ColliderShape[] shapes = new ColliderShape[InitialCapacity];
    private Rigidbody?[] bodyOf = new Rigidbody?[InitialCapacity];
    private ContactRole[] roles = new ContactRole[InitialCapacity];
    private int nextRegistrationId;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>Volumes registered (enabled on active objects).</summary>
    public int colliderCount => colliders.Count;

    /// <summary>Bodies registered (enabled on active objects).</summary>
    public int bodyCount => bodies.Count;

    /// <summary>Pairs of volumes overlapping since an earlier step.</summary>
    public int overlapCount => touching.Count;

    internal void Register(Collider c)
    {
        c.registrationId = ++nextRegistrationId;
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Unregister(Collider c) => colliders.Remove(c);

    internal void Register(Rigidbody b)
    {
        if (!bodies.Contains(b)) bodies.Add(b);
    }

    internal void Unregister(Rigidbody b) => bodies.Remove(b);

    /// <summary>One physics step: motion, then contacts that began.</summary>
    internal void Step()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.isActiveAndEnabled) b.Integrate(Engine.FixedStep);
        }
        int n = ResolveShapes();
        FindOverlaps(n);
        (touching, touchingNow) = (touchingNow, touching);
        Array.Clear(snapshot, 0, n);
        Array.Clear(bodyOf, 0, n);
        for (int i = 0; i < started.Count; i++)
        {
            var pair = started[i];
            if (pair.first.isActiveAndEnabled) Deliver(pair.first.gameObject, pair.second);
            if (pair.second.isActiveAndEnabled) Deliver(pair.second.gameObject, pair.first);
        }
        started.Clear();
    }

    private int ResolveShapes()
    {
        int n = colliders.Count;
        if (snapshot.Length < n)
        {
            int size = Math.Max(n, snapshot.Length * 2);
            snapshot = new Collider[size];
            shapes = new ColliderShape[size];
            bodyOf = new Rigidbody?[size];
            roles = new ContactRole[size];
        }
        colliders.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var c = snapshot[i];
            if (!c.isActiveAndEnabled)
            {
                roles[i] = ContactRole.None;
                continue;
            }
            var body = c.attachedRigidbody;
            if (body != null && !body.isActiveAndEnabled) body = null;
            bodyOf[i] = body;
            roles[i] = body == null ? ContactRole.Static : body.detectCollisions ? ContactRole.Body : ContactRole.None;
            shapes[i] = c.WorldShape();
        }
        return n;
    }

    private void FindOverlaps(int n)
    {
        touchingNow.Clear();
        for (int i = 0; i < n; i++)
        {
            if (roles[i] == ContactRole.None) continue;
            for (int j = i + 1; j < n; j++)
            {
                if (roles[j] == ContactRole.None) continue;
                if (roles[i] != ContactRole.Body && roles[j] != ContactRole.Body) continue;
                if (bodyOf[i] != null && bodyOf[i] == bodyOf[j]) continue;
                if (!ShapeOverlap.Test(shapes[i], shapes[j])) continue;
                long key = PairKey(snapshot[i].registrationId, snapshot[j].registrationId);
                touchingNow.Add(key);
                if (!touching.Contains(key)) started.Add(new ContactPair(snapshot[i], snapshot[j]));
            }
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Calls the contact callback on every enabled component of the object while it stays active.</summary>
    private void Deliver(GameObject target, Collider other)
    {
        var list = target.components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (!target.activeInHierarchy) return;
            var c = list[i];
            if (c.destroyed || !c.enabled) continue;
            try
            {
                c.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                engine.ReportException(e, c);
            }
        }
    }

    /// <summary>The nearest enabled volume along the ray (trigger volumes included), within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!TryNormalise(ray, ref maxDistance, out var direction)) return false;
        Collider? nearest = null;
        float nearestDistance = maxDistance;
        Vector3 nearestNormal = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled) continue;
            var shape = c.WorldShape();
            if (!ShapeRaycast.Test(shape, ray.origin, direction, nearestDistance, out float distance, out var normal)) continue;
            if (nearest != null && distance >= nearestDistance) continue;
            nearest = c;
            nearestDistance = distance;
            nearestNormal = normal;
        }
        if (nearest == null) return false;
        hit = new RaycastHit(nearest, ray.origin + direction * nearestDistance, nearestNormal, nearestDistance);
        return true;
    }

    /// <summary>A unit direction for the ray, or false for a ray that cannot hit anything.</summary>
    internal static bool TryNormalise(Ray ray, ref float maxDistance, out Vector3 direction)
    {
        direction = default;
        if (float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        var o = ray.origin;
        if (!float.IsFinite(o.X) || !float.IsFinite(o.Y) || !float.IsFinite(o.Z)) return false;
        float length = ray.direction.Length();
        if (!float.IsFinite(length) || length < 1e-12f) return false;
        direction = ray.direction / length;
        return true;
    }

    /// <summary>Forgets every volume, body and contact (the scene is going away).</summary>
    internal void Clear()
    {
        colliders.Clear();
        bodies.Clear();
        touching.Clear();
        touchingNow.Clear();
        started.Clear();
        Array.Clear(snapshot);
        Array.Clear(bodyOf);
    }
}
