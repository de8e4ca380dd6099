namespace MarbleSiege.Game.Tests.Architecture.Fixture.High;

// The upper layer of the layering fixture: the lower one must not name anything here.

public class Thing
{
    public static int Count;

    public static Thing Make() => new();
}

[AttributeUsage(AttributeTargets.All)]
public sealed class MarkAttribute : Attribute;

public class UsesLowLayer
{
    public Low.Unrelated? helper;
}

public class Bank
{
    public void Pay(int amount) => Low.Counters.coins += amount;

    public void Advance() => Low.Counters.level++;
}
