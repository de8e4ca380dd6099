using System.Globalization;

namespace MarbleSiege.Game.Content;

/// <summary>
/// The rules pass over one loaded file. The first broken rule stops loading with a message that names
/// the file, the entry and the rule, so records state each rule in one line.
/// </summary>
public sealed class ContentCheck
{
    public ContentCheck(string file) => this.file = file;

    /// <summary>The file being checked, as the author knows it.</summary>
    public string file { get; }

    /// <summary>Stops loading unless <paramref name="condition"/> holds.</summary>
    public void Require(bool condition, string path, string rule)
    {
        if (!condition) throw new ContentException(file, path, rule);
    }

    /// <summary>Checks a nested record, which must be present.</summary>
    public void Record(IContentRecord? record, string path)
    {
        if (record == null) throw new ContentException(file, path, "this entry is missing");
        record.Validate(this, path);
    }

    /// <summary>Checks every record of a list, which must be present and hold no empty entry.</summary>
    public void Each<T>(IReadOnlyList<T?>? records, string path) where T : class, IContentRecord
    {
        if (records == null) throw new ContentException(file, path, "this list is missing");
        for (int i = 0; i < records.Count; i++)
            Record(records[i], Item(path, i));
    }

    /// <summary>The path of a field of the record at <paramref name="path"/>.</summary>
    public static string Field(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>The path of an element of the list at <paramref name="path"/>.</summary>
    public static string Item(string path, int index) => path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
}
