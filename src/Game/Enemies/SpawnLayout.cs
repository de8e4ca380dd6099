/*
 * Carries the authored spawn anchors as content and validates them through the caller's check.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Enemies;

/// <summary>The spawn anchors of the battle, used in turn.</summary>
public sealed class SpawnLayout : IContentRecord
{
    public List<SpawnAnchor> anchors = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Each(anchors, ContentCheck.Field(path, nameof(anchors)));
        // An empty list gives Each nothing to visit, so emptiness needs its own check.
        check.Require(anchors.Count > 0, ContentCheck.Field(path, nameof(anchors)), "the battle needs at least one spawn anchor");
    }
}
