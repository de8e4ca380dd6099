using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace MarbleSiege.Game.Content;

/// <summary>
/// Reads authored JSON files into the game's data records, field names as keys, and checks their rules.
/// Every fault, from a missing file to a broken rule, comes out as one <see cref="ContentException"/>.
/// </summary>
public sealed class ContentLoader
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly IJsonTypeInfoResolver? types;
    private JsonSerializerOptions? options;

    /// <summary>A loader of <paramref name="folder"/> reading the records <paramref name="types"/> knows (by default the game's own).</summary>
    public ContentLoader(string folder, IJsonTypeInfoResolver? types = null)
    {
        this.folder = folder;
        this.types = types;
    }

    /// <summary>The readers of the game's records, generated at build time (the scenes install them as the game loads).</summary>
    public static IJsonTypeInfoResolver? gameTypes { get; set; }

    /// <summary>The content folder shipped beside the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static ContentLoader Default { get; } = new(DefaultFolder);

    public string folder { get; }

    /// <summary>Reads one record from a file of the content folder and checks its rules.</summary>
    public T Load<T>(string fileName) where T : class
    {
        string file = DisplayName(fileName);
        var record = Parse<T>(fileName, file);
        var check = new ContentCheck(file);
        if (record is IContentRecord checkable) checkable.Validate(check, "");
        ContentNumbers.Check(record, check, "");
        return record;
    }

    /// <summary>Reads a file whose whole text is a list of records and checks every one.</summary>
    public List<T> LoadList<T>(string fileName) where T : class, IContentRecord
    {
        string file = DisplayName(fileName);
        var records = Parse<List<T?>>(fileName, file);
        var check = new ContentCheck(file);
        check.Each(records, "");
        ContentNumbers.Check(records!, check, "");
        return records!;
    }

    private T Parse<T>(string fileName, string file) where T : class
    {
        ReadOnlySpan<byte> text = Read(fileName, file);
        // Editors on Windows like to start a file with a byte order mark; the reader refuses it.
        if (text.StartsWith(ByteOrderMark)) text = text.Slice(ByteOrderMark.Length);
        if (IsBlank(text)) throw new ContentException(file, "", "the file is empty");
        T? record;
        try
        {
            record = JsonSerializer.Deserialize(text, TypeInfo<T>(file));
        }
        catch (JsonException e)
        {
            throw new ContentException(file, JsonFaultText.Entry(e), JsonFaultText.Rule(e), JsonFaultText.Line(e), e);
        }
        catch (NotSupportedException e)
        {
            throw new ContentException(file, "", "this file cannot be read as game data: " + e.Message, null, e);
        }
        return record ?? throw new ContentException(file, "", "the file holds no data");
    }

    private JsonTypeInfo<T> TypeInfo<T>(string file)
    {
        try
        {
            options ??= new JsonSerializerOptions
            {
                IncludeFields = true,
                PropertyNameCaseInsensitive = false,
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                // A misspelt key would otherwise leave its field at the default without a word.
                UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
                // Read when first needed: the default loader is made before the game installs its readers.
                TypeInfoResolver = types ?? gameTypes,
            };
            return (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            // A programming fault, not the author's: the record was never given a generated reader.
            throw new ContentException(file, "", $"the game has no reader for {typeof(T).Name} (list it in the content's JSON context)", null, e);
        }
    }

    private byte[] Read(string fileName, string file)
    {
        string path = Path.Combine(folder, fileName);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(file, "", $"the file is missing (looked for {Path.GetFullPath(path)})", null, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ContentException(file, "", "the file cannot be read: " + e.Message, null, e);
        }
    }

    private static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
            if (b != ' ' && b != '\t' && b != '\r' && b != '\n') return false;
        return true;
    }

    private static string DisplayName(string fileName) => "content/" + fileName.Replace('\\', '/');
}
