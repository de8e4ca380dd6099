using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Deep copy of an object hierarchy. Every component is made fresh (constructor defaults), then its
/// public fields are copied: references into the copied hierarchy point at the copy, references
/// outside it (data assets, scene managers) are kept, lists and arrays are new, delegates are never
/// copied. Creation and enable steps of the copy run once the whole copy exists.
/// </summary>
public static class Instantiator
{
    // Per component type: a compiled copier of the value fields (null when there are none), and the
    // reference fields that go through remapping. Copying a value field by reflection would box it.
    private static readonly Dictionary<Type, (Action<Component, Component>? values, FieldInfo[] references)> fieldCache = new();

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
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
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

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        var (values, references) = FieldsOf(from.GetType());
        values?.Invoke(from, to);
        foreach (var f in references)
            f.SetValue(to, Remap(f.GetValue(from), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Delegate:
                return null;
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The parameterless constructor is cached by the runtime; asking for the sized one looks it up on every copy.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                for (int i = 0; i < list.Count; i++) copy.Add(Remap(list[i], map));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>Compiles the copying of <paramref name="type"/>'s fields ahead of its first copy.</summary>
    internal static void Prepare(Type type) => FieldsOf(type);

    private static (Action<Component, Component>? values, FieldInfo[] references) FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var known)) return known;
            var values = new List<FieldInfo>();
            var references = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                        (f.FieldType.IsValueType ? values : references).Add(f);
            var plan = (ValueCopier(type, values, references), references.ToArray());
            fieldCache[type] = plan;
            return plan;
        }
    }

    private static Action<Component, Component>? ValueCopier(Type type, List<FieldInfo> values, List<FieldInfo> references)
    {
        if (values.Count == 0) return null;
        try
        {
            var from = Expression.Parameter(typeof(Component), "from");
            var to = Expression.Parameter(typeof(Component), "to");
            var source = Expression.Variable(type, "source");
            var target = Expression.Variable(type, "target");
            var body = new List<Expression>
            {
                Expression.Assign(source, Expression.Convert(from, type)),
                Expression.Assign(target, Expression.Convert(to, type)),
            };
            foreach (var f in values) body.Add(Expression.Assign(Expression.Field(target, f), Expression.Field(source, f)));
            return Expression.Lambda<Action<Component, Component>>(Expression.Block(new[] { source, target }, body), from, to).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // Where code cannot be generated the value fields are copied by reflection like the others.
            references.AddRange(values);
            return null;
        }
    }
}
