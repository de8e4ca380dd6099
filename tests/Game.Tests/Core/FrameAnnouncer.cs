using MarbleSiege.Platform.Core;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Core;

/// <summary>Announces one notification through a subject in a chosen frame of the scene.</summary>
public sealed class FrameAnnouncer : Component
{
    public Subject? subject;
    public int frame;
    public NotificationType notification;

    protected override void Update()
    {
        if (Time.frameCount == frame) subject!.Notify(notification);
    }
}
