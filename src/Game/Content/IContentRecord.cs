namespace MarbleSiege.Game.Content;

/// <summary>An authored data record that states the rules its values must keep.</summary>
public interface IContentRecord
{
    /// <summary>Checks this record, found at <paramref name="path"/> in its file, and the records it holds.</summary>
    void Validate(ContentCheck check, string path);
}
