using System.Collections;
using System.Reflection;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Pooling;

/// <summary>
/// Lists every way a renewed copy differs from a fresh copy of the same template: names, activity, local
/// poses, enabled flags, and every field of every component, public or not, references inside the copy
/// compared by their place in it. The root's world pose is the spawner's business and is left out, and
/// so are the buffers below. A field of a life's state that shows up here wants [ResetOnRenew].
/// </summary>
public static class FreshCopyComparer
{
    // The engine hands these out in order to every object it registers: two copies never share them.
    private static readonly HashSet<string> SequenceNumbers = new() { "registration", "registrationId" };

    // Buffers their component refills before it reads them, kept from life to life so no life grows them again.
    private static readonly HashSet<string> Buffers = new()
    {
        "LineRenderer.canvas", "LineRenderer.widths", "LineRenderer.along",
        "LineRenderer.dashCanvas", "LineRenderer.dashWidths", "LineRenderer.dashAlong",
        "ParticleBurst.position", "ParticleBurst.velocity", "ParticleBurst.age", "ParticleBurst.lifetime",
        "SplineDrawer.points", "HealthBar.spareAnimations",
    };

    public static List<string> Differences(GameObject fresh, GameObject renewed)
    {
        var places = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var problems = new List<string>();
        if (!Pair(fresh, renewed, places, problems, fresh.name)) return problems;
        Compare(fresh, renewed, places, problems, fresh.name, root: true);
        return problems;
    }

    // Fresh object → the renewed object in the same place.
    private static bool Pair(GameObject a, GameObject b, Dictionary<object, object> places, List<string> problems, string path)
    {
        places[a] = b;
        places[a.transform] = b.transform;
        if (a.Components.Count != b.Components.Count || a.transform.childCount != b.transform.childCount)
        {
            problems.Add($"{path}: {b.Components.Count} components and {b.transform.childCount} children, a fresh copy has {a.Components.Count} and {a.transform.childCount}");
            return false;
        }
        for (int i = 0; i < a.Components.Count; i++) places[a.Components[i]] = b.Components[i];
        for (int i = 0; i < a.transform.childCount; i++)
            if (!Pair(a.transform.GetChild(i).gameObject, b.transform.GetChild(i).gameObject, places, problems, path + "/" + a.transform.GetChild(i).name))
                return false;
        return true;
    }

    private static void Compare(GameObject a, GameObject b, Dictionary<object, object> places, List<string> problems, string path, bool root)
    {
        if (a.name != b.name || a.tag != b.tag) problems.Add($"{path}: named {b.name} ({b.tag})");
        if (a.activeSelf != b.activeSelf) problems.Add($"{path}: active {b.activeSelf}");
        if (!root && (a.transform.localPosition != b.transform.localPosition || a.transform.localRotation != b.transform.localRotation))
            problems.Add($"{path}: placed at {b.transform.localPosition}, a fresh copy at {a.transform.localPosition}");
        if (a.transform.localScale != b.transform.localScale) problems.Add($"{path}: scale {b.transform.localScale}");
        for (int i = 0; i < a.Components.Count; i++)
        {
            var (ca, cb) = (a.Components[i], b.Components[i]);
            string where = path + ":" + ca.GetType().Name;
            if (ca.enabled != cb.enabled) problems.Add($"{where}: enabled {cb.enabled}");
            for (var t = ca.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (SequenceNumbers.Contains(f.Name) || Buffers.Contains(t.Name + "." + f.Name)) continue;
                    string why = Same(f.GetValue(ca), f.GetValue(cb), places);
                    if (why.Length > 0) problems.Add($"{where}.{f.Name}: {why}");
                }
        }
        for (int i = 0; i < a.transform.childCount; i++)
        {
            var child = a.transform.GetChild(i).gameObject;
            Compare(child, b.transform.GetChild(i).gameObject, places, problems, path + "/" + child.name, root: false);
        }
    }

    private static string Same(object? a, object? b, Dictionary<object, object> places)
    {
        if (a == null || b == null) return a == null && b == null ? "" : $"{Show(b)}, a fresh copy has {Show(a)}";
        if (a is GameObject or Transform or Component)
            return ReferenceEquals(places.TryGetValue(a, out var placed) ? placed : a, b) ? "" : $"points at {b}, a fresh copy at {a}";
        if (a is Delegate da && b is Delegate db)
            return da.GetInvocationList().Length == db.GetInvocationList().Length ? "" : $"{db.GetInvocationList().Length} listeners";
        if (a.GetType() != b.GetType()) return $"a {b.GetType().Name}, a fresh copy has a {a.GetType().Name}";
        if (a is string || a.GetType().IsValueType) return Equals(a, b) ? "" : $"{b}, a fresh copy has {a}";
        if (a is IList la && b is IList lb)
        {
            if (la.Count != lb.Count) return $"{lb.Count} entries, a fresh copy has {la.Count}";
            for (int i = 0; i < la.Count; i++)
            {
                string why = Same(la[i], lb[i], places);
                if (why.Length > 0) return $"[{i}] {why}";
            }
            return "";
        }
        if (a is ICollection ca && b is ICollection cb) return ca.Count == cb.Count ? "" : $"{cb.Count} entries, a fresh copy has {ca.Count}";
        // Data assets and shared tools: the same object, or one of the same kind the component made for itself.
        return "";
    }

    private static string Show(object? value) => value == null ? "nothing" : value.ToString() ?? value.GetType().Name;
}
