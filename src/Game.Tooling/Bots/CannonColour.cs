namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>What a delivered ball's cannon does, by the colour a player sees.</summary>
public enum CannonColour
{
    Fire,
    Poison,
    Lightning,
    Ice,
    Health,
    Bonus,
}
