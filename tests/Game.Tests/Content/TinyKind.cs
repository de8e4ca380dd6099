/*
 * Gives the tiny test content an enum-typed field, with fixed numbers for its values.
 */
namespace MarbleSiege.Game.Tests.Content;

public enum TinyKind
{
    Walker = 0,
    Archer = 1,
}
