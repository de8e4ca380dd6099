using ObserverSystem;

namespace MarbleSiege.Game.Tests.Core;

/// <summary>An observer that keeps every notification it hears; it asks the hub for its subjects at start unless told not to.</summary>
public sealed class RecordingObserver : Observer
{
    public readonly List<NotificationType> heard = new();
    public bool registerAtStart = true;
    public List<string>? journal;

    protected override void Start()
    {
        if (registerAtStart) ObserverManager.Instance!.RegisterObserver(this, SubjectType.GameState);
    }

    public override void OnNotify(NotificationType notificationType)
    {
        heard.Add(notificationType);
        journal?.Add(name);
    }
}
