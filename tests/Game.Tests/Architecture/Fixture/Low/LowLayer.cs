using MarbleSiege.Game.Tests.Architecture.Fixture.High;

namespace MarbleSiege.Game.Tests.Architecture.Fixture.Low;

// The lower layer of the layering fixture: each type names the upper layer in one way only.

public class UsesBaseType : Thing;

public class UsesField
{
    public Thing? thing;
}

[Mark]
public class UsesAttribute;

public class UsesGenericArgument
{
    public int Length(IReadOnlyList<Thing[]> things) => things.Count;
}

public class UsesCall
{
    public override string ToString() => Thing.Make().GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
}

public class UsesNewobj
{
    public object Create() => new Thing();
}

public class UsesTypeof
{
    public string Name() => typeof(Thing).Name;
}

public class UsesStaticField
{
    public int Read() => Thing.Count;
}

public class AllowedUser
{
    public object Create() => new Thing();

    // Planted: the row allows creating a Thing, not reading its count.
    public int Peek() => Thing.Count;
}

public static class Counters
{
    public static int coins;
    public static int level;
}

// Planted: only the upper layer may move the level on.
public class Cheat
{
    public void Skip() => Counters.level++;

    public int Coins() => Counters.coins;
}

public class Unrelated
{
    public int Twice(int x) => 2 * x;
}
