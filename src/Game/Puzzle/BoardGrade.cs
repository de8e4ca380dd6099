namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// How hard a board asks the player to think, as its paths predict it.
/// </summary>
/// <param name="balls">Waiting balls on the board, one per slot.</param>
/// <param name="clearable">False when, at some point, every waiting ball is held up by another.</param>
/// <param name="mustWait">Balls that cannot go first: another ball or a foreign hole is in their way, or close to it.</param>
/// <param name="surelyWait">Of those, the balls whose way is blocked beyond doubt, right across their track.</param>
/// <param name="orderLength">Rounds of deliveries the forced order takes: 1 when every ball can go at once.</param>
/// <param name="crossings">Places where two slots' paths cross.</param>
/// <param name="ballsOverMoves">Waiting balls beyond one turn's moves: the turns a player must choose colours in.</param>
/// <param name="groupFault">Null, or the slots (from 1) whose path runs over a hole of another group, where a ball of the same kind could drop in.</param>
public sealed record BoardGrade(int balls, bool clearable, int mustWait, int surelyWait, int orderLength, int crossings, int ballsOverMoves, string? groupFault)
{
    /// <summary>One number to sort boards by: waits weigh most, then the order's length, crossings and the choice of colours.</summary>
    public int difficulty => 3 * mustWait + 2 * Math.Max(0, orderLength - 1) + crossings + 2 * ballsOverMoves;
}
