using System.Collections;
using System.Globalization;
using System.Reflection;

namespace MarbleSiege.Game.Content;

/// <summary>
/// Bounds every number of a loaded file, nested records and lists included: finite, and within its
/// field's <see cref="ContentRangeAttribute"/> or the default limit. A number far outside what play can
/// use (a board smoothness of ten million, an enemy with 1e30 health) would otherwise freeze the game
/// or exhaust memory long after the file was accepted.
/// </summary>
public static class ContentNumbers
{
    /// <summary>How far from zero a number without its own range may go: far beyond any authored value.</summary>
    public const double DefaultLimit = 100_000;
    private const int MaxDepth = 12;

    public static void Check(object record, ContentCheck check, string path) => Walk(record, check, path, null, 0);

    private static void Walk(object? value, ContentCheck check, string path, ContentRangeAttribute? range, int depth)
    {
        if (value == null || depth > MaxDepth) return;
        switch (value)
        {
            case int i: Number(i, check, path, range); return;
            case long l: Number(l, check, path, range); return;
            case float f: Number(f, check, path, range); return;
            case double d: Number(d, check, path, range); return;
            case string or bool or Enum: return;
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary)
                    Walk(entry.Value, check, ContentCheck.Field(path, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? ""), range, depth + 1);
                return;
            case IEnumerable list:
                int index = 0;
                foreach (object? item in list) Walk(item, check, ContentCheck.Item(path, index++), range, depth + 1);
                return;
        }
        var type = value.GetType();
        // Only the game's own records hold authored numbers; anything else (a texture, a delegate) is not walked.
        if (type.Namespace == null || !type.Namespace.StartsWith("MarbleSiege.", StringComparison.Ordinal)) return;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Walk(field.GetValue(value), check, ContentCheck.Field(path, field.Name), field.GetCustomAttribute<ContentRangeAttribute>(), depth + 1);
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Only what the file can set: a property the reader cannot write was not authored.
            if (property.GetIndexParameters().Length > 0 || property.SetMethod is not { IsPublic: true }) continue;
            Walk(property.GetValue(value), check, ContentCheck.Field(path, property.Name), property.GetCustomAttribute<ContentRangeAttribute>(), depth + 1);
        }
    }

    private static void Number(double value, ContentCheck check, string path, ContentRangeAttribute? range)
    {
        double min = range?.min ?? -DefaultLimit, max = range?.max ?? DefaultLimit;
        check.Require(double.IsFinite(value) && value >= min && value <= max, path,
            $"must be a number from {Text(min)} to {Text(max)} (it is {Text(value)})");
    }

    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
