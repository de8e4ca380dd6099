namespace MarbleSiege.Game.Puzzle;

/// <summary>Where the board reports how long its per-frame work takes; nobody listens unless a timer is set.</summary>
public static class BoardWork
{
    public static IBoardWorkTimer? timer;

    public static long Begin() => timer?.Begin() ?? 0;

    public static void End(long started) => timer?.End(started);
}
