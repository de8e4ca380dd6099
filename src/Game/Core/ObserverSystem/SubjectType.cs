/*
 * Selects which registered subjects ObserverManager attaches an observer to, by equality.
 */
namespace ObserverSystem;

public enum SubjectType
{
    GameState = 0,
}
