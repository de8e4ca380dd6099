namespace MarbleSiege.Game;

/// <summary>One chapter of a level: the number of enemies of each wave, in play order.</summary>
public sealed class ChapterCount
{
    public int[] _enemyCount = Array.Empty<int>();
}
