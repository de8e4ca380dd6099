/*
 * Carries one board as content: validation asks for a non-empty name and at least one slot, and
 * each slot's waypoints later become the paths that BoardGrader traces and compares.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Puzzle;

/// <summary>One authored board: a name for messages and its path slots.</summary>
public sealed class BoardRecord : IContentRecord
{
    public string name = "";
    public List<SlotRecord?> slots = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Require(name.Length > 0, ContentCheck.Field(path, "name"), "must name the board");
        check.Each(slots, ContentCheck.Field(path, "slots"));
        check.Require(slots.Count > 0, ContentCheck.Field(path, "slots"), "a board needs at least one slot");
    }
}
