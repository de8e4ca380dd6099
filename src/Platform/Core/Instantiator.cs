using System.Numerics;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Deep copy of an object hierarchy. Every component is made fresh (constructor defaults), then its
/// public fields are copied: references into the copied hierarchy point at the copy, references
/// outside it (data assets, scene managers) are kept, lists and arrays are new, delegates are never
/// copied. Creation and enable steps of the copy run once the whole copy exists.
/// </summary>
public static class Instantiator
{
    // One scratch map and pair list per thread, reused by every copy that is not nested in another.
    [ThreadStatic] private static Dictionary<object, object>? spareMap;
    [ThreadStatic] private static List<(Component from, Component to)>? sparePairs;

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        return Copy(template, parent, true, position, rotation);
    }

    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Copy(template, parent, false, Vector3.Zero, Quaternion.Identity);

    /// <summary>A copy whose creation steps have not run and never will until a pool renews it.</summary>
    internal static GameObject InstantiateDormant(GameObject template) =>
        Copy(template, null, false, Vector3.Zero, Quaternion.Identity, announce: false);

    public static T InstantiateComponent<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        FindCopy(template, Instantiate(template.gameObject, position, rotation, parent));

    public static T InstantiateComponent<T>(T template, Transform? parent = null) where T : Component =>
        FindCopy(template, Instantiate(template.gameObject, parent));

    private static T FindCopy<T>(T template, GameObject copy) where T : Component
    {
        int index = template.gameObject.components.IndexOf(template);
        return (T)copy.components[index];
    }

    private static GameObject Copy(GameObject template, Transform? parent, bool place, Vector3 position, Quaternion rotation, bool announce = true)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.destroyed) throw new InvalidOperationException($"Cannot copy '{template.name}': it is destroyed");
        var engine = Engine.Current;
        var lifecycle = engine.lifecycle;
        bool wasBuilding = lifecycle.building;
        lifecycle.building = true;
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = sparePairs ?? new List<(Component from, Component to)>();
        spareMap = null;
        sparePairs = null;
        GameObject root;
        try
        {
            root = CloneTree(template, parent, map, pairs);
            foreach (var (from, to) in pairs) ComponentFields.Of(from.GetType()).CopyPublic(from, to, map);
            if (place)
            {
                root.transform.position = position;
                root.transform.rotation = rotation;
            }
        }
        finally
        {
            lifecycle.building = wasBuilding;
            map.Clear();
            pairs.Clear();
            spareMap = map;
            sparePairs = pairs;
        }
        if (announce) lifecycle.RefreshActivity(root);
        return root;
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.name) { tag = source.tag };
        if (!source.activeSelf) copy.SetActive(false);
        if (parent != null) copy.transform.SetParent(parent, false);
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var fresh = (Component)Activator.CreateInstance(c.GetType())!;
            fresh.enabled = c.enabled;
            copy.AddComponent(fresh);
            map[c] = fresh;
            pairs.Add((c, fresh));
        }
        for (int i = 0; i < source.transform.childCount; i++)
        {
            var child = source.transform.GetChild(i).gameObject;
            if (!child.destroyed) CloneTree(child, copy.transform, map, pairs);
        }
        return copy;
    }
}
