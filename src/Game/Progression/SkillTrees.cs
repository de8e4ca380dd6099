/*
 * Holds the authored nodes of the three skill trees, hands out a tree by its id and checks each
 * one when the content is validated.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Progression;

/// <summary>The three skill trees (content/skills.json).</summary>
public sealed class SkillTrees : IContentRecord
{
    public const string FileName = "skills.json";

    /// <summary>The most nodes a tree may have; the tree view is laid out for them.</summary>
    public const int MaxNodes = 24;

    public SkillSettings skillSettingsTree_1 = new();
    public SkillSettings skillSettingsTree_2 = new();
    public SkillSettings skillSettingsTree_3 = new();

    /// <summary>
    /// Ids count from 0, while the field names count from 1; an id other than 0 or 1 gives the
    /// third tree instead of failing.
    /// </summary>
    public SkillSettings Tree(int treeID) => treeID switch
    {
        0 => skillSettingsTree_1,
        1 => skillSettingsTree_2,
        _ => skillSettingsTree_3,
    };

    public void Validate(ContentCheck check, string path)
    {
        Tree(check, path, "skillSettingsTree_1", skillSettingsTree_1);
        Tree(check, path, "skillSettingsTree_2", skillSettingsTree_2);
        Tree(check, path, "skillSettingsTree_3", skillSettingsTree_3);
    }

    /// <summary>
    /// The name must match the field's spelling, since it becomes the path that a validation
    /// message reports.
    /// </summary>
    private static void Tree(ContentCheck check, string path, string name, SkillSettings? tree)
    {
        string treePath = ContentCheck.Field(path, name);
        check.Record(tree, treePath);
        // A tree of 24 nodes passes and one of 25 does not. The message spells the number out, so
        // change it together with MaxNodes.
        check.Require(tree!.skills.Length <= MaxNodes, ContentCheck.Field(treePath, "skills"), "a tree can hold at most 24 skills");
    }
}
