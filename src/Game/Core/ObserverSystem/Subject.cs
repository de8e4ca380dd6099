
using MarbleSiege.Platform.Core;

namespace ObserverSystem;

/// <summary>A component that announces outcomes to the observers attached to it, in the order they were attached.</summary>
public class Subject : Component
{
    public List<Observer>? _observer;
    public SubjectType _subjectType = SubjectType.GameState;

    public SubjectType SubjectType => _subjectType;

    /// <summary>An override calls the base, or the subject never reaches the observer hub.</summary>
    protected override void Start()
    {
        OnInit();
    }

    public virtual void OnInit()
    {
        ObserverManager.Instance?.RegisterSubject(this);
    }

    /// <summary>No duplicate check: an observer attached twice hears every notification twice.</summary>
    public void RegisterObserver(Observer observer)
    {
        _observer ??= new List<Observer>();
        _observer.Add(observer);
    }

    public void RemoveObserver(Observer observer)
    {
        if (_observer == null || _observer.Count == 0) return;
        _observer.Remove(observer);
    }

    public void Notify(NotificationType notificationType)
    {
        if (_observer == null) return;
        for (int i = 0; i < _observer.Count; i++)
            _observer[i].OnNotify(notificationType);
    }
}
