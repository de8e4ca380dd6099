using System.Numerics;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Copies of templates kept for reuse. Spawn reactivates an idle copy (its enable step prepares it) or
/// makes a new one; despawn deactivates it (its disable step frees it). Emptied with the scene.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<GameObject, Stack<GameObject>> idle = new();
    private readonly Dictionary<GameObject, GameObject> templateOf = new();

    public int created { get; private set; }
    public int inUse { get; private set; }
    public int idleCount { get; private set; }

    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                idleCount--;
                if (go.destroyed) { templateOf.Remove(go); continue; }
                if (parent != null) go.transform.SetParent(parent, true);
                go.transform.SetPositionAndRotation(position, rotation);
                inUse++;
                go.SetActive(true);
                return go;
            }
        }
        var copy = Instantiator.Instantiate(template, position, rotation, parent);
        templateOf[copy] = template;
        created++;
        inUse++;
        return copy;
    }

    public T Spawn<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var go = Spawn(template.gameObject, position, rotation, parent);
        int index = template.gameObject.components.IndexOf(template);
        return (T)go.components[index];
    }

    /// <summary>
    /// Makes idle copies of <paramref name="template"/> until <paramref name="count"/> wait for it, so the
    /// first busy moment reuses copies instead of making them. Each copy runs its creation and enable
    /// steps, then waits disabled like a despawned one.
    /// </summary>
    public void Prewarm(GameObject template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<GameObject>(count);
        while (stack.Count < count)
        {
            var copy = Instantiator.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            templateOf[copy] = template;
            created++;
            copy.SetActive(false);
            stack.Push(copy);
            idleCount++;
        }
    }

    /// <summary>Returns a spawned copy to the pool; an object the pool did not make is destroyed instead.</summary>
    public void Despawn(GameObject go)
    {
        if (go.destroyed) return;
        if (!templateOf.TryGetValue(go, out var template))
        {
            Engine.Current.log.Warning($"Despawn: '{go.name}' did not come from the pool; destroying it");
            Component.Destroy(go);
            return;
        }
        if (!go.activeSelf) return;
        go.SetActive(false);
        inUse--;
        if (!idle.TryGetValue(template, out var stack)) idle[template] = stack = new Stack<GameObject>();
        stack.Push(go);
        idleCount++;
    }

    public bool IsSpawned(GameObject go) => templateOf.ContainsKey(go) && go.activeSelf && !go.destroyed;

    internal void Clear()
    {
        idle.Clear();
        templateOf.Clear();
        created = inUse = idleCount = 0;
    }
}
