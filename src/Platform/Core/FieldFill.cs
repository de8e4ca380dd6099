using System.Collections;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// The values a copied field takes: objects of the copied hierarchy swapped for their copies, lists and
/// arrays filled into the copy's own storage, which is made new only when the copy has none of its own
/// (or shares the template's) or its array has another length.
/// </summary>
internal static class FieldFill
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
        for (int i = 0; i < from.Length; i++) current[i] = (T?)Remap(from[i], map)!;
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
        for (int i = 0; i < from.Count; i++) current.Add((T?)Remap(from[i], map)!);
        return current;
    }

    /// <summary>
    /// A value held as an object: a delegate is never copied, an object of the copied hierarchy becomes its
    /// copy, an array or a list becomes a new one of the same kind with its items remapped, anything else
    /// (data assets, scene managers) is kept.
    /// </summary>
    public static object? Remap(object? value, Dictionary<object, object> map)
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
}
