
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A heavy mallard: a duck half as big again, with a green head and a white neck ring.</summary>
public static class BigDuckArt
{
    public static readonly Color Main = Color.Hex("#9C7A5B"), Shade = Color.Hex("#6E5440"), Accent = Color.Hex("#F2B33D");

    public static RigPart Build(CharacterRig rig, CreatureColours c)
    {
        var head = DuckArt.Build(rig, c, 1.5f);
        head.color = Color.Hex("#2E8B57") * new Color(c.main.r / Main.r, c.main.g / Main.g, c.main.b / Main.b);
        rig.AddPart(RigRole.Extra, SpriteShape.Ellipse, new(-0.02f, -0.3f), new(0.5f, 0.12f), Color.Hex("#F4F1EA"), head).Order(1);
        return head;
    }
}
