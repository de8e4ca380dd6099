using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace MarbleSiege.Game.Content;

/// <summary>Turns a JSON reader fault into words for the author of the file: where it is and what is wrong.</summary>
internal static class JsonFaultText
{
    private const string ConvertPrefix = "The JSON value could not be converted to ";
    private const string PropertyPrefix = "The JSON property '";

    /// <summary>The entry in the file, without the reader's "$." root marker.</summary>
    public static string Entry(JsonException e)
    {
        string path = e.Path ?? "";
        if (path.StartsWith("$.", StringComparison.Ordinal)) return path.Substring(2);
        if (path.StartsWith('$')) return path.Substring(1);
        return path;
    }

    /// <summary>One-based line of the fault, when the reader knows it.</summary>
    public static int? Line(JsonException e) => e.LineNumber.HasValue ? (int)e.LineNumber.Value + 1 : null;

    public static string Rule(JsonException e)
    {
        string message = WithoutPosition(e.Message);
        if (message.StartsWith(ConvertPrefix, StringComparison.Ordinal))
            return "expected " + Describe(message.Substring(ConvertPrefix.Length).TrimEnd('.'));
        if (message.StartsWith(PropertyPrefix, StringComparison.Ordinal))
        {
            int end = message.IndexOf('\'', PropertyPrefix.Length);
            if (end > 0) return $"unknown key '{message.Substring(PropertyPrefix.Length, end - PropertyPrefix.Length)}'";
        }
        return message;
    }

    // The reader appends " Path: $.x | LineNumber: 3 | BytePositionInLine: 7."; the exception names those apart.
    private static string WithoutPosition(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (cut < 0 ? message : message.Substring(0, cut)).Trim();
    }

    private static string Describe(string typeName)
    {
        switch (typeName)
        {
            case "System.Int32":
            case "System.Int64":
                return "a whole number";
            case "System.Single":
            case "System.Double":
                return "a number";
            case "System.Boolean":
                return "true or false";
            case "System.String":
                return "a text in quotes";
        }
        if (typeName.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) || typeName.EndsWith("[]", StringComparison.Ordinal))
            return "a list in [ ]";
        var type = FindType(typeName);
        if (type != null && type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        int dot = typeName.LastIndexOf('.');
        return "an entry of kind " + (dot >= 0 ? typeName.Substring(dot + 1) : typeName);
    }

    // Only the game's record types are named here, and the published game keeps its assemblies whole.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "finds the game's own enums, which are not trimmed")]
    private static Type? FindType(string fullName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(fullName, throwOnError: false);
            if (type != null) return type;
        }
        return null;
    }
}
