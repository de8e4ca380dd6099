
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A hulking sewer rat: a rat half as big again, brown, with a torn ear and bared teeth.</summary>
public static class BigRatArt
{
    public static readonly Color Main = Color.Hex("#7B5E4A"), Shade = Color.Hex("#5A4334"), Accent = Color.Hex("#E79AA8");

    public static RigPart Build(CharacterRig rig, CreatureColours c)
    {
        var head = RatArt.Build(rig, c, 1.5f);
        rig.AddPart(RigRole.Extra, SpriteShape.Rect, new(0.06f, 0.26f), new(0.07f, 0.09f), Color.Hex("#FFF8E6"), head).Order(5);
        rig.AddPart(RigRole.Extra, SpriteShape.Rect, new(-0.04f, 0.26f), new(0.07f, 0.09f), Color.Hex("#FFF8E6"), head).Order(5);
        return head;
    }
}
