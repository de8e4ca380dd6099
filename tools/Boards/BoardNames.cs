namespace MarbleSiege.Tools.Boards;

/// <summary>Distinct two-word names for proposed boards, so an author can talk about them before renaming.</summary>
public static class BoardNames
{
    private static readonly string[] Firsts =
    {
        "Amber", "Bramble", "Copper", "Dusty", "Elder", "Fern", "Granite", "Hollow",
        "Ivory", "Juniper", "Kettle", "Lantern", "Meadow", "Nettle", "Orchard", "Pebble",
    };

    private static readonly string[] Seconds =
    {
        "Bend", "Bridge", "Crossing", "Ditch", "Fork", "Gate", "Rise", "Knot",
        "Lane", "Loop", "Pass", "Ridge", "Switch", "Turn", "Weir", "Yard",
    };

    public static int Count => Firsts.Length * Seconds.Length;

    /// <summary>Name <paramref name="index"/> of <see cref="Count"/>; later indices add a number.</summary>
    public static string Of(int index)
    {
        int wrap = index / Count, i = index % Count;
        string name = $"{Firsts[i % Firsts.Length]} {Seconds[(i / Firsts.Length + i) % Seconds.Length]}";
        return wrap == 0 ? name : $"{name} {wrap + 1}";
    }
}
