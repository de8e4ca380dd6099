/*
 * Tells observers which outcome Subject.Notify is announcing through their OnNotify.
 */
namespace ObserverSystem;

public enum NotificationType
{
    Win = 0,
    Fail = 1,
    Start = 2,
    End = 3,
}
