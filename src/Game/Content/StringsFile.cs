namespace MarbleSiege.Game.Content;

/// <summary>
/// One language's table (content/strings/CODE.json): its own name, how it writes numbers, and every
/// text the player reads, by key. A text may hold <c>{0}</c>, <c>{1}</c>… where numbers or names go.
/// </summary>
public sealed class StringsFile : IContentRecord
{
    /// <summary>The language's name as its speakers write it ("Deutsch"), shown on the Language row.</summary>
    public string language = "";

    /// <summary>Between whole and fraction: "." in English, "," in German and Spanish.</summary>
    public string decimalSeparator = ".";

    /// <summary>Between groups of three digits; empty writes none.</summary>
    public string thousandsSeparator = "";

    /// <summary>The fewest digits a number has before it is grouped (Spanish leaves 1234 whole).</summary>
    public int groupFrom = 4;

    public Dictionary<string, string> texts = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Require(!string.IsNullOrWhiteSpace(language), ContentCheck.Field(path, "language"), "the language needs its name");
        check.Require(decimalSeparator.Length > 0, ContentCheck.Field(path, "decimalSeparator"), "numbers need a decimal separator");
        check.Require(groupFrom >= 4, ContentCheck.Field(path, "groupFrom"), "groups start at 4 digits or more");
        check.Require(texts.Count > 0, ContentCheck.Field(path, "texts"), "the table holds no texts");
        foreach (var (key, text) in texts)
        {
            check.Require(key.Length > 0, ContentCheck.Field(path, "texts"), "a text needs a key");
            check.Require(text != null, ContentCheck.Field(ContentCheck.Field(path, "texts"), key), "a text cannot be null");
        }
    }
}
