namespace MarbleSiege.Game.Content;

/// <summary>
/// Authored data that cannot be used. The message alone tells the author what to mend: the file, the
/// entry inside it, the line when the text itself is broken, and the rule that failed.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string entry, string rule, int? line = null, Exception? inner = null)
        : base(Compose(file, entry, rule, line), inner)
    {
        this.file = file;
        this.entry = entry;
        this.rule = rule;
        this.line = line;
    }

    /// <summary>The file as the author knows it, such as "content/levels.json".</summary>
    public string file { get; }

    /// <summary>Where in the file, such as "level_set[1].chapters[3]"; empty for the file as a whole.</summary>
    public string entry { get; }

    public string rule { get; }

    /// <summary>One-based line of a syntax or type fault; null for a broken rule.</summary>
    public int? line { get; }

    private static string Compose(string file, string entry, string rule, int? line)
    {
        string where = line.HasValue ? $"{file}: line {line.Value}" : file;
        return entry.Length == 0 ? $"{where}: {rule}" : $"{where}: {entry}: {rule}";
    }
}
