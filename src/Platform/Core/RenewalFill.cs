namespace MarbleSiege.Platform.Core;

/// <summary>
/// Refills a renewed copy's list or array from its source in place, so the copy keeps its own storage;
/// a new one is made only when the copy has none of its own or its array has another length.
/// </summary>
internal static class RenewalFill
{
    public static T[]? Values<T>(T[]? from, T[]? current)
    {
        if (from == null) return null;
        if (current == null || ReferenceEquals(current, from) || current.Length != from.Length) return (T[])from.Clone();
        Array.Copy(from, current, from.Length);
        return current;
    }

    public static T[]? References<T>(T[]? from, T[]? current, Dictionary<object, object> map) where T : class
    {
        if (from == null) return null;
        if (current == null || ReferenceEquals(current, from) || current.Length != from.Length) current = new T[from.Length];
        for (int i = 0; i < from.Length; i++) current[i] = (T)Renewal.Remap(from[i], map)!;
        return current;
    }

    public static List<T>? ValueList<T>(List<T>? from, List<T>? current)
    {
        if (from == null) return null;
        if (current == null || ReferenceEquals(current, from)) current = new List<T>(from.Count);
        current.Clear();
        for (int i = 0; i < from.Count; i++) current.Add(from[i]);
        return current;
    }

    public static List<T>? ReferenceList<T>(List<T>? from, List<T>? current, Dictionary<object, object> map) where T : class
    {
        if (from == null) return null;
        if (current == null || ReferenceEquals(current, from)) current = new List<T>(from.Count);
        current.Clear();
        for (int i = 0; i < from.Count; i++) current.Add((T)Renewal.Remap(from[i], map)!);
        return current;
    }
}
