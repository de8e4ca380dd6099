namespace MarbleSiege.Platform.Services;

/// <summary>One recorded analytics event: its name, when it happened (UTC), its fields and the JSON line written for it.</summary>
public sealed class AnalyticsEvent
{
    internal AnalyticsEvent(string name, DateTime time, IReadOnlyDictionary<string, object> fields, string line)
    {
        this.name = name;
        this.time = time;
        this.fields = fields;
        this.line = line;
    }

    /// <summary>The event's name, such as "level started".</summary>
    public string name { get; }
    /// <summary>When it was recorded, in UTC.</summary>
    public DateTime time { get; }

    /// <summary>Field values are strings, ints or floats.</summary>
    public IReadOnlyDictionary<string, object> fields { get; }

    /// <summary>The JSON object as appended to the file, without the line break.</summary>
    public string line { get; }

    public override string ToString() => line;
}
