using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Core;

/// <summary>The best marks of each won level, as saved; a value out of range reads as the nearest one the game gives.</summary>
public static class RatingRecord
{
    public const int MostMarks = 3;

    /// <summary>The best marks saved for level index <paramref name="index"/>, 0 when it was never won.</summary>
    public static int Best(PersistentStore store, int index) => Math.Clamp(store.GetInt(SaveKeys.Rating(index)), 0, MostMarks);
}
