/*
 * Checks that a single out-of-range number in otherwise shipped content stops loading with a
 * message that names it. Each case copies the shipped JSON files to a temporary folder, uses Set
 * to change one value, and loads the whole game content from there. The shipped files themselves
 * stay untouched.
 */
using System.Text.Json.Nodes;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Scenes;

namespace MarbleSiege.Game.Tests.Content;

public class ContentBoundsTests
{
    [Theory]
    [InlineData("boards.json", "smoothness", "10000000", "must be a number from 1 to 200")]
    [InlineData("boards.json", "smoothness", "0", "smoothness")]
    [InlineData("weapons.json", "moneyGun.banknoteAmount", "1000000", "must be a number from 0 to 100")]
    [InlineData("weapons.json", "moneyGun.banknoteValue", "2000000000", "must be a number from 0 to 10000")]
    [InlineData("weapons.json", "cannons[0].hitCount", "5000", "must be a number from 0 to 100")]
    [InlineData("enemies.json", "enemySettingsList[0].enemyList[0].enemyHealth", "1e30", "must be a number from -100000 to 100000")]
    [InlineData("spawn_anchors.json", "anchors[0].x", "-99999", "must be a number from 0 to 1080")]
    [InlineData("spawn_anchors.json", "anchors[4].y", "1500", "must be a number from 0 to 960")]
    [InlineData("hero.json", "followPoints[2].x", "40", "must be a number from -3 to 3")]
    [InlineData("skills.json", "skillSettingsTree_2.skills[0].cost", "0", "a skill costs at least one star")]
    [InlineData("levels.json", "level_set[1].chapters[0]._enemyCount[0]", "1000000", "must be a number from 0 to 50")]
    [InlineData("upgrades.json", "damageCost[0]", "5000000", "must be a number from -100000 to 100000")]
    public void ANumberOutsideWhatPlayCanUseStopsTheStartNamingIt(string file, string entry, string value, string rule)
    {
        using var folder = new ContentFolder();
        // All files are copied, since GameContent.Load reads the full set and the fault must come
        // from the changed value alone.
        foreach (string shipped in Directory.GetFiles(ContentLoader.DefaultFolder, "*.json"))
            File.Copy(shipped, Path.Combine(folder.path, Path.GetFileName(shipped)));
        // This parse takes strict JSON, so a comment or trailing comma in a shipped file named
        // above would make it throw, although the content loader accepts both.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder.path, file)))!;
        Set(root, entry, JsonNode.Parse(value)!);
        folder.Write(file, root.ToJsonString());

        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.loader));

        Assert.Contains("content/" + file, e.Message);
        Assert.Contains(entry, e.Message);
        Assert.Contains(rule, e.Message);
        // The message must fit on one line, apart from a trailing line break.
        Assert.DoesNotContain('\n', e.Message.TrimEnd());
    }

    // Walks "a.b[2].c" and replaces the last step's value.
    private static void Set(JsonNode root, string entry, JsonNode value)
    {
        // Putting a dot before each bracket makes an index a step of its own: "anchors[0].x"
        // becomes "anchors", "[0]", "x".
        var steps = entry.Replace("[", ".[").Split('.', StringSplitOptions.RemoveEmptyEntries);
        JsonNode node = root;
        for (int i = 0; i < steps.Length; i++)
        {
            string step = steps[i];
            bool last = i == steps.Length - 1;
            if (step.StartsWith('['))
            {
                int index = int.Parse(step.Trim('[', ']'));
                // A path may end in an index, as "damageCost[0]" does, so the array slot itself
                // must be replaceable.
                if (last) node.AsArray()[index] = value;
                else node = node.AsArray()[index]!;
            }
            else if (last) node.AsObject()[step] = value;
            else node = node[step]!;
        }
    }
}
