/*
 * Checks the picture `SkillIcon.For` picks for a skill type against three things: the fallback
 * icon, the symbols of the ball kinds in the game content, and the images on the nodes of a
 * running game. The first two need no scene; only the last builds a `ProgressionGame`.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;

namespace MarbleSiege.Game.Tests.Progression;

public class SkillIconTests
{
    [Fact]
    public void EveryKindOfSkillHasAPictureOfItsOwn()
    {
        foreach (var type in Enum.GetValues<SkillType>())
            Assert.True(SkillIcon.For(type) != SkillIcon.Unknown, $"{type} falls back to the plain disc");
        // 99 is no defined skill type, and must give the fallback instead of throwing.
        Assert.Equal(SkillIcon.Unknown, SkillIcon.For((SkillType)99));
    }

    [Theory]
    [InlineData(SkillType.IceBall, "ice")]
    [InlineData(SkillType.HealthBall, "health")]
    [InlineData(SkillType.HealthBallHealthRatio, "health")]
    [InlineData(SkillType.BonusBall, "bonus")]
    [InlineData(SkillType.BonusBallMoveCount, "bonus")]
    [InlineData(SkillType.FireDamageCount, "fire")]
    [InlineData(SkillType.FireBallExtraDamage, "fire")]
    [InlineData(SkillType.LighteningCount, "lightning")]
    public void BallSkillsShowTheSymbolTheirBallCarriesOnTheBoard(SkillType type, string gun)
    {
        var kinds = GameContent.Load(ContentLoader.Default).kinds;
        // The ice, health and bonus kinds are held apart from the pool list and have to be
        // appended. `Single` then fails if a gun name is missing or shared by two kinds.
        var all = kinds.itemBallPoolList.Append(kinds.iceBall).Append(kinds.healthBall).Append(kinds.bonusBall);
        var ball = Assert.Single(all, k => k!.gun == gun)!;
        Assert.Equal(ball.symbol, SkillIcon.For(type).symbol);
    }

    [Fact]
    public void EveryNodeDrawsItsRecordsPictureWhetherBoughtOrBuyable()
    {
        var g = new ProgressionGame();
        for (int tree = 0; tree < 3; tree++)
        {
            var nodes = g.skills.Nodes(tree);
            for (int i = 0; i < g.skills.NodeCount(tree); i++)
            {
                var node = nodes[i];
                // Node and record share an index, so node i must show the icon of record i.
                var icon = g.skills.Settings(tree).skills[i].skillSprite.Icon;
                // The authored pictures are the ones chosen for each kind of skill.
                Assert.Equal(SkillIcon.For(node._skillType), icon);
                // Both images are compared by shape, symbol and angle, so buying a node cannot
                // change its picture.
                foreach (var image in new[] { node.skillOpenedImg!, node.skillBuyableImg! })
                    Assert.Equal((icon.shape, icon.symbol, icon.angle), (image.shape, image.symbol, image.iconAngle));
                // A locked node keeps the authored locked picture.
                Assert.Equal(g.skills.Settings(tree).skills[i].skillLockedSprite, node.skillLockedImg!.shape);
            }
        }
    }
}
