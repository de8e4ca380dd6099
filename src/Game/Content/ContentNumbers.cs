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

    // What a record type's authored members are, looked up once a type rather than once a record.
    private static readonly Dictionary<Type, Member[]> members = new();

    private readonly record struct Member(string name, FieldInfo? field, PropertyInfo? property, ContentRangeAttribute? range)
    {
        public object? ValueOf(object record) => field != null ? field.GetValue(record) : property!.GetValue(record);
    }

    public static void Check(object record, ContentCheck check, string path) => Walk(record, check, path, null, 0);

    private static void Walk(object? value, ContentCheck check, string path, ContentRangeAttribute? range, int depth)
    {
        if (value == null || depth > MaxDepth) return;
        if (AsNumber(value) is double number)
        {
            Number(number, check, path, range);
            return;
        }
        switch (value)
        {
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
        foreach (var member in MembersOf(value.GetType()))
        {
            object? field = member.ValueOf(value);
            // A plain number's path is spelled out only when it is out of bounds: files hold thousands of them.
            if (AsNumber(field) is double n)
            {
                if (!InRange(n, member.range)) Number(n, check, ContentCheck.Field(path, member.name), member.range);
            }
            else if (field != null) Walk(field, check, ContentCheck.Field(path, member.name), member.range, depth + 1);
        }
    }

    private static Member[] MembersOf(Type type)
    {
        lock (members)
        {
            if (members.TryGetValue(type, out var known)) return known;
            var found = new List<Member>();
            // Only the game's own records hold authored numbers; anything else (a texture, a delegate) is not walked.
            if (type.Namespace != null && type.Namespace.StartsWith("MarbleSiege.", StringComparison.Ordinal))
            {
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                    found.Add(new Member(field.Name, field, null, field.GetCustomAttribute<ContentRangeAttribute>()));
                foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                {
                    // Only what the file can set: a property the reader cannot write was not authored.
                    if (property.GetIndexParameters().Length > 0 || property.SetMethod is not { IsPublic: true }) continue;
                    found.Add(new Member(property.Name, null, property, property.GetCustomAttribute<ContentRangeAttribute>()));
                }
            }
            return members[type] = found.ToArray();
        }
    }

    private static double? AsNumber(object? value) => value switch
    {
        int i => i,
        long l => l,
        float f => f,
        double d => d,
        _ => null,
    };

    private static bool InRange(double value, ContentRangeAttribute? range) =>
        double.IsFinite(value) && value >= (range?.min ?? -DefaultLimit) && value <= (range?.max ?? DefaultLimit);

    private static void Number(double value, ContentCheck check, string path, ContentRangeAttribute? range)
    {
        if (InRange(value, range)) return;
        double min = range?.min ?? -DefaultLimit, max = range?.max ?? DefaultLimit;
        check.Require(false, path, $"must be a number from {Text(min)} to {Text(max)} (it is {Text(value)})");
    }

    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
