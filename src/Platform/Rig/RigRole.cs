namespace MarbleSiege.Platform.Rig;

/// <summary>What a rig part is, which decides how it moves (legs swing, wings flap, eyes blink, ...).</summary>
public enum RigRole
{
    Body,
    Head,
    Eye,
    Beak,
    Ear,
    Horn,
    Tail,
    LegFront,
    LegBack,
    ArmFront,
    ArmBack,
    Wing,
    Hat,
    Crown,
    Weapon,
    Extra,
}
