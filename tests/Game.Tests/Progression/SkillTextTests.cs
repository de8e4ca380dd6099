/*
 * Loads the authored skill trees without starting a game and checks their wording: no text may
 * occur twice, and none may contain "marble" in any letter case.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;

namespace MarbleSiege.Game.Tests.Progression;

public class SkillTextTests
{
    [Fact]
    public void EveryNodeOfTheAuthoredTreesSaysSomethingOfItsOwn()
    {
        var trees = ContentLoader.Default.Load<SkillTrees>(SkillTrees.FileName);
        // Maps each text to the place it was first seen. Names and explanations of all three trees
        // share it, so a name equal to another node's explanation fails too, and the message can
        // give both places.
        var seen = new Dictionary<string, string>();
        for (int t = 0; t < 3; t++)
        {
            var skills = trees.Tree(t).skills;
            for (int i = 0; i < skills.Length; i++)
            {
                string where = $"tree {t + 1} node {i + 1}";
                foreach (var text in new[] { skills[i].skillName, skills[i].skillExplain })
                {
                    Assert.False(seen.TryGetValue(text, out var first), $"{where} repeats \"{text}\" of {first}");
                    seen[text] = where;
                }
                Assert.DoesNotContain("marble", skills[i].skillName + skills[i].skillExplain, StringComparison.OrdinalIgnoreCase);
            }
        }
    }
}
