/*
 * Checks which cannon colour ColourChoice.Best picks from the colours on offer for a given state
 * of the fight. Fight turns short strings into a FightPicture, Fights pairs each picture with an
 * offered set and the expected colour, and the theory runs the rows one by one. The rows work as
 * neighbours: several differ from another in a single fact, such as a frozen striker or an ice
 * ball under way, so a failing pair points at the rule that broke. A separate fact runs one fight
 * with the offered colours in both orders.
 */
using MarbleSiege.Game.Tooling.Bots;
using static MarbleSiege.Game.Tooling.Bots.CannonColour;

namespace MarbleSiege.Game.Tests.Tooling.Bots;

public class ColourChoiceTests
{
    private static readonly CannonColour[] All = { Fire, Poison, Lightning, Ice, Health, Bonus };
    private static readonly CannonColour[] Base = { Fire, Poison, Lightning };

    // Enemies written health/damage, "f" for a frozen one, "t" for the one standing highest (else the first).
    private static FightPicture Fight(float heroHealth, params string[] enemies)
    {
        var pictures = new List<EnemyPicture>();
        // The whole list is scanned first, because the first enemy is the top one only when no
        // entry carries a "t". With "60/25", "20/4t" the second enemy stands highest and the first
        // does not.
        bool topNamed = enemies.Any(e => e.Contains('t'));
        foreach (string enemy in enemies)
        {
            var parts = enemy.Split('/');
            float health = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            // Both letters are stripped from the end in any order before parsing, so "25f", "4t"
            // and "4ft" all leave a plain number.
            float damage = float.Parse(parts[1].TrimEnd('f', 't'), System.Globalization.CultureInfo.InvariantCulture);
            bool top = topNamed ? parts[1].Contains('t') : pictures.Count == 0;
            pictures.Add(new EnemyPicture(health, health, damage, parts[1].Contains('f'), top));
        }
        // The hero's second figure is fixed at 100, which is why the case names call 60 over half
        // health and 30 low.
        return new FightPicture(heroHealth, 100f, pictures);
    }

    public static TheoryData<string, FightPicture, CannonColour[], CannonColour> Fights() => new()
    {
        { "low on health: heal first", Fight(30f, "40/10", "40/10"), All, Health },
        { "over half health but the next blows could take most of it: heal", Fight(60f, "60/25", "60/20"), new[] { Fire, Lightning, Health }, Health },
        { "over half health and the blows are light: no healing yet", Fight(60f, "60/5", "60/5"), new[] { Fire, Health }, Fire },
        { "a heavy striker coming: freeze it", Fight(90f, "60/25", "20/4"), All, Ice },
        { "the heavy striker is frozen already: burn the toughest", Fight(90f, "60/25f", "20/4"), All, Fire },
        { "the ice would land on a light striker: burn the toughest", Fight(90f, "60/25", "20/4t"), All, Fire },
        { "an ice ball is already on its way to the heavy striker: burn", Fight(90f, "60/25", "20/4") with { iceOnTheWay = true }, All, Fire },
        { "a group of four: lightning", Fight(90f, "20/3", "20/3", "20/3", "20/3"), All, Lightning },
        { "one tough enemy that hits softly: fire", Fight(90f, "300/2"), All, Fire },
        { "no fire on the board: poison the toughest", Fight(90f, "300/2"), new[] { Poison, Lightning, Bonus }, Poison },
        { "low but no healing offered: the group still wants lightning", Fight(30f, "20/3", "20/3", "20/3"), Base, Lightning },
        { "nothing left to fight: heal the scratches or take moves", Fight(80f), new[] { Fire, Lightning, Bonus }, Bonus },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void TheCarefulBotDeliversTheColourTheFightNeeds(string fight, FightPicture picture, CannonColour[] offered, CannonColour expected)
    {
        // A row's description appears in the failure message with the colour chosen, since the
        // theory data alone would be hard to read.
        Assert.True(ColourChoice.Best(offered, picture) == expected, $"{fight}: chose {ColourChoice.Best(offered, picture)}");
    }

    [Fact]
    public void TheOrderTheColoursAreOfferedInDoesNotChangeTheChoice()
    {
        var fight = Fight(90f, "60/25", "20/4");
        Assert.Equal(Ice, ColourChoice.Best(All, fight));
        // Reverse builds a new sequence, so the shared array keeps its order for the other tests.
        Assert.Equal(Ice, ColourChoice.Best(All.Reverse().ToArray(), fight));
    }
}
