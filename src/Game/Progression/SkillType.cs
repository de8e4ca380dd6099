namespace MarbleSiege.Game.Progression;

/// <summary>What a skill node does when it is bought: the bonus it raises or the ball it unlocks.</summary>
public enum SkillType
{
    Damage = 0,
    MaxHealth = 1,
    AttackSpeed = 2,
    Defense = 3,
    Dodge = 4,
    Luck = 5,
    CritChance = 6,
    CritDamage = 7,
    HandLevel = 8,
    MoveCount = 9,
    LighteningCount = 10,
    FireDamageCount = 11,
    PoisenDamageCount = 12,
    IceBall = 13,
    HealthBall = 14,
    BonusBall = 15,
    BonusBallMoveCount = 16,
    HealthBallHealthRatio = 17,
    FireBallExtraDamage = 18,
    PoisenBallExtraDamage = 19,
}
