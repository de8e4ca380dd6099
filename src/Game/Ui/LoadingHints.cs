using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Ui;

/// <summary>The hints the loading overlay shows in turn (content/hints.json).</summary>
public sealed class LoadingHints : IContentRecord
{
    public const string FileName = "hints.json";

    public string[] textList = Array.Empty<string>();

    /// <summary>The hints under the challenge rules; none authored means the usual ones.</summary>
    public string[] challengeTextList = Array.Empty<string>();

    public void Validate(ContentCheck check, string path)
    {
        string listPath = ContentCheck.Field(path, "textList");
        check.Require(textList.Length > 0, listPath, "the loading overlay needs at least one hint");
        for (int i = 0; i < textList.Length; i++)
            check.Require(!string.IsNullOrWhiteSpace(textList[i]), ContentCheck.Item(listPath, i), "a hint cannot be empty");
        string challengePath = ContentCheck.Field(path, "challengeTextList");
        for (int i = 0; i < challengeTextList.Length; i++)
            check.Require(!string.IsNullOrWhiteSpace(challengeTextList[i]), ContentCheck.Item(challengePath, i), "a hint cannot be empty");
    }
}
