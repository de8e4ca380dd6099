namespace MarbleSiege.Game.Puzzle;

/// <summary>Times the board's per-frame work (tap checks, rolling steps and path line rebuilds) for whoever measures it.</summary>
public interface IBoardWorkTimer
{
    /// <summary>A mark taken as a piece of work starts, handed back to <see cref="End"/>.</summary>
    long Begin();

    void End(long started);
}
