using System.Collections;
using MarbleSiege.Platform.Core;

namespace ObserverSystem;

/// <summary>
/// The scene's observer hub: subjects register before their first frame, observers are attached to
/// every subject of the kind they ask for one frame after they ask.
/// </summary>
public class ObserverManager : Component
{
    private static ObserverManager? _instance;

    public List<Subject>? _subject;

    /// <summary>The current scene's hub; a later scene's hub replaces it.</summary>
    public static ObserverManager? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void RegisterSubject(Subject subject)
    {
        _subject ??= new List<Subject>();
        _subject.Add(subject);
    }

    public void RegisterObserver(Observer observer, SubjectType subjectType)
    {
        waiting++;
        StartRoutine(RegisterObserverDelay(observer, subjectType));
    }

    /// <summary>True while an observer asked to join and has not been registered yet.</summary>
    public bool registering => waiting > 0;

    private int waiting;

    public void RemoveSubject(Subject subject)
    {
        if (_subject == null || _subject.Count == 0) return;
        _subject.Remove(subject);
    }

    public void RemoveObserver(Observer observer)
    {
        if (_subject == null) return;
        for (int i = 0; i < _subject.Count; i++)
            _subject[i].RemoveObserver(observer);
    }

    // The wait lets every subject of a freshly built scene register first, whatever order the starts run in.
    private IEnumerator RegisterObserverDelay(Observer observer, SubjectType subjectType)
    {
        yield return null;
        waiting--;
        if (_subject == null) yield break;
        for (int i = 0; i < _subject.Count; i++)
            if (_subject[i].SubjectType == subjectType) _subject[i].RegisterObserver(observer);
    }
}
