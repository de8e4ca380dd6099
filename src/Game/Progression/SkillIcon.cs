
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// The picture a skill node shows, chosen by what the skill does: an interface icon, or the glyph of the
/// ball a skill is about (flame, snowflake, cross, bolt…), so the node reads without its detail card.
/// </summary>
public readonly record struct SkillIcon(ImageShape shape, SpriteSymbol symbol = SpriteSymbol.None, float angle = 0f)
{
    /// <summary>A plain disc, for a type read from a save or file this build does not know.</summary>
    public static readonly SkillIcon Unknown = new(ImageShape.Circle);

    public static SkillIcon For(SkillType type) => type switch
    {
        SkillType.Damage => new(ImageShape.Star),
        SkillType.CritChance => new(ImageShape.Star),
        SkillType.CritDamage => new(ImageShape.Star),
        SkillType.MaxHealth => new(ImageShape.Heart),
        SkillType.Defense => new(ImageShape.Shield),
        SkillType.AttackSpeed => new(ImageShape.Arrow),
        // Back, away from the enemies walking in from the right.
        SkillType.Dodge => new(ImageShape.Arrow, angle: 180f),
        // Up: the hands level up.
        SkillType.HandLevel => new(ImageShape.Arrow, angle: -90f),
        SkillType.Luck => new(ImageShape.Coin),
        SkillType.MoveCount => new(ImageShape.Play),
        SkillType.LighteningCount => new(ImageShape.Star, SpriteSymbol.Bolt),
        SkillType.FireDamageCount => new(ImageShape.Star, SpriteSymbol.Flame),
        SkillType.FireBallExtraDamage => new(ImageShape.Star, SpriteSymbol.Flame),
        SkillType.PoisenDamageCount => new(ImageShape.Star, SpriteSymbol.Drop),
        SkillType.PoisenBallExtraDamage => new(ImageShape.Star, SpriteSymbol.Drop),
        SkillType.IceBall => new(ImageShape.Star, SpriteSymbol.Snowflake),
        SkillType.HealthBall => new(ImageShape.Star, SpriteSymbol.Cross),
        SkillType.HealthBallHealthRatio => new(ImageShape.Star, SpriteSymbol.Cross),
        SkillType.BonusBall => new(ImageShape.Star, SpriteSymbol.ArrowUp),
        SkillType.BonusBallMoveCount => new(ImageShape.Star, SpriteSymbol.ArrowUp),
        _ => Unknown,
    };

    public void ApplyTo(Image? image)
    {
        if (image == null) return;
        image.shape = shape;
        image.symbol = symbol;
        image.iconAngle = angle;
    }
}
