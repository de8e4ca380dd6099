namespace MarbleSiege.Platform.Core;

/// <summary>
/// Turns a retired copy back into what a fresh copy of its template would be, in place: names, tags,
/// activity, local poses and enabled flags from the template; public fields copied as a copy copies them
/// (references into the template remapped to the copy, lists and arrays refilled in place); the fields
/// a component marks <see cref="ResetOnRenewAttribute"/> back to their constructor value. Its other
/// fields are its own (buffers, caches, tools) and keep what the last life left. A copy whose shape no
/// longer matches its template is not renewed.
/// </summary>
internal static class Renewal
{
    // Template → copy, for the references that point inside the template; reused by every renewal.
    [ThreadStatic] private static Dictionary<object, object>? spareMap;

    /// <summary>Compiles the renewal steps of every component type in <paramref name="template"/> ahead of its first renewal.</summary>
    public static void Prepare(GameObject template)
    {
        PlanTree(template);
        Lifecycle.LearnTypes(template);
    }

    /// <summary>
    /// Compiles how a component type is copied, renewed and stepped, before any template of it exists.
    /// Safe from any thread; a type whose constructor needs the running engine is left for its first use.
    /// </summary>
    public static void PrepareType(Type type)
    {
        ComponentFields.Of(type);
        Lifecycle.LearnType(type);
    }

    private static void PlanTree(GameObject template)
    {
        for (int i = 0; i < template.components.Count; i++) ComponentFields.Of(template.components[i].GetType());
        for (int i = 0; i < template.transform.childCount; i++) PlanTree(template.transform.GetChild(i).gameObject);
    }

    /// <summary>
    /// Compiles the copy and renewal steps of the first component type in <paramref name="template"/> that
    /// has none yet; false when every type has them. A caller spreading the work calls it once a frame.
    /// </summary>
    public static bool PrepareNext(GameObject template)
    {
        for (int i = 0; i < template.components.Count; i++)
        {
            var type = template.components[i].GetType();
            if (ComponentFields.IsCompiled(type)) continue;
            ComponentFields.Of(type);
            return true;
        }
        for (int i = 0; i < template.transform.childCount; i++)
            if (PrepareNext(template.transform.GetChild(i).gameObject)) return true;
        return false;
    }

    /// <summary>True when <paramref name="copy"/> has the template's objects and components, in order.</summary>
    public static bool SameShape(GameObject template, GameObject copy)
    {
        int count = 0;
        for (int i = 0; i < template.components.Count; i++)
        {
            var c = template.components[i];
            if (c.destroyed) continue;
            if (count >= copy.components.Count || copy.components[count].GetType() != c.GetType()) return false;
            count++;
        }
        if (count != copy.components.Count) return false;
        int children = 0;
        for (int i = 0; i < template.transform.childCount; i++)
        {
            var child = template.transform.GetChild(i).gameObject;
            if (child.destroyed) continue;
            if (children >= copy.transform.childCount) return false;
            if (!SameShape(child, copy.transform.GetChild(children).gameObject)) return false;
            children++;
        }
        return children == copy.transform.childCount;
    }

    /// <summary>Resets <paramref name="copy"/> from <paramref name="template"/>; the shapes must match.</summary>
    public static void Renew(GameObject template, GameObject copy)
    {
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        spareMap = null;
        try
        {
            Map(template, copy, map);
            RenewTree(template, copy, map, root: true);
        }
        finally
        {
            map.Clear();
            spareMap = map;
        }
    }

    private static void Map(GameObject template, GameObject copy, Dictionary<object, object> map)
    {
        map[template] = copy;
        map[template.transform] = copy.transform;
        int n = 0;
        for (int i = 0; i < template.components.Count; i++)
        {
            var c = template.components[i];
            if (c.destroyed) continue;
            map[c] = copy.components[n++];
        }
        int k = 0;
        for (int i = 0; i < template.transform.childCount; i++)
        {
            var child = template.transform.GetChild(i).gameObject;
            if (!child.destroyed) Map(child, copy.transform.GetChild(k++).gameObject, map);
        }
    }

    private static void RenewTree(GameObject template, GameObject copy, Dictionary<object, object> map, bool root)
    {
        copy.name = template.name;
        copy.tag = template.tag;
        copy.SetActiveQuietly(template.activeSelf);
        if (!root)
        {
            copy.transform.localPosition = template.transform.localPosition;
            copy.transform.localRotation = template.transform.localRotation;
        }
        copy.transform.localScale = template.transform.localScale;
        int n = 0;
        for (int i = 0; i < template.components.Count; i++)
        {
            var from = template.components[i];
            if (from.destroyed) continue;
            var to = copy.components[n++];
            to.SetEnabledQuietly(from.enabled);
            var fields = ComponentFields.Of(from.GetType());
            fields.ResetMarked(to);
            fields.CopyPublic(from, to, map);
        }
        int k = 0;
        for (int i = 0; i < template.transform.childCount; i++)
        {
            var child = template.transform.GetChild(i).gameObject;
            if (!child.destroyed) RenewTree(child, copy.transform.GetChild(k++).gameObject, map, root: false);
        }
    }
}
