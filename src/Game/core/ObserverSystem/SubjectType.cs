/*
 * Keys observer registration; the progression tally and health recorder use GameState.
 */
namespace MarbleSiege.Game.ObserverSystem;

public enum SubjectType
{
    GameState = 0,
}
