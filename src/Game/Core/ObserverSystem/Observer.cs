
using MarbleSiege.Platform.Core;

namespace ObserverSystem;

/// <summary>A component that hears the outcome announcements of the subjects it is attached to.</summary>
public abstract class Observer : Component
{
    public abstract void OnNotify(NotificationType notificationType);
}
