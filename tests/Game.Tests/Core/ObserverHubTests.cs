/*
 * Covers the path from a Subject through the ObserverManager hub to an Observer. Subjects put
 * themselves on the hub's list at start; an observer asks the hub for a kind of subject, and the
 * hub attaches it to the matching subjects one frame later. From then on Notify goes straight from
 * the subject to its attached observers. Most of the tests turn on that delay, so the number of
 * frames run before a Notify is part of what they check.
 */
using MarbleSiege.Platform.Core;
using ObserverSystem;

namespace MarbleSiege.Game.Tests.Core;

public class ObserverHubTests
{
    /// <summary>
    /// The kind can be set after the component is added, because the subject registers at its start
    /// and its kind matters only when an observer is attached.
    /// </summary>
    private static Subject AddSubject(string name, SubjectType kind = SubjectType.GameState)
    {
        var subject = new GameObject(name).AddComponent<Subject>();
        subject._subjectType = kind;
        return subject;
    }

    [Fact]
    public void ObserverIsAttachedOneFrameAfterItAsksSoAWinInTheFirstFrameIsLost()
    {
        RecordingObserver observer = null!;
        // The observer asks at its start and is attached too late for frame 1, so Win is lost,
        // while Fail in frame 2 arrives. The third frame leaves room for a stray repeat to show
        // up.
        new GameTestEngine(_ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            var subject = AddSubject("screens");
            var early = new GameObject("early").AddComponent<FrameAnnouncer>();
            early.subject = subject;
            early.frame = 1;
            early.notification = NotificationType.Win;
            var late = new GameObject("late").AddComponent<FrameAnnouncer>();
            late.subject = subject;
            late.frame = 2;
            late.notification = NotificationType.Fail;
            observer = new GameObject("game").AddComponent<RecordingObserver>();
        }).Frames(3);

        Assert.Equal(new[] { NotificationType.Fail }, observer.heard);
    }

    [Fact]
    public void SubjectsRegisterBeforeTheFirstFrameWhateverTheirPlaceInTheScene()
    {
        Subject first = null!, second = null!;
        ObserverManager hub = null!;
        // No frame is run after construction: building the engine already takes the scene through
        // its starts, so the subject list is complete here.
        new GameTestEngine(_ =>
        {
            // Subjects built before the hub still find it: they register at start, not at creation.
            first = AddSubject("first");
            hub = new GameObject("hub").AddComponent<ObserverManager>();
            second = AddSubject("second");
        });

        Assert.Same(hub, ObserverManager.Instance);
        Assert.Equal(new[] { first, second }, hub._subject);
    }

    [Fact]
    public void ObserverJoinsEverySubjectOfItsKindAndSkipsOtherKinds()
    {
        Subject screens = null!, overlay = null!, other = null!;
        RecordingObserver observer = null!;
        var t = new GameTestEngine(_ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            screens = AddSubject("screens");
            // A cast gives a kind other than GameState, the one the observer asks for.
            other = AddSubject("other kind", (SubjectType)1);
            overlay = AddSubject("overlay");
            observer = new GameObject("game").AddComponent<RecordingObserver>();
        });
        // Lets the hub serve the request the observer made at its start; without this frame the
        // notifications below would reach nobody.
        t.Frames(1);

        screens.Notify(NotificationType.Win);
        overlay.Notify(NotificationType.Start);
        other.Notify(NotificationType.Fail);

        Assert.Equal(new[] { NotificationType.Win, NotificationType.Start }, observer.heard);
        // A subject has no observer list at all until its first attachment, so null proves the hub
        // never touched this one.
        Assert.Null(other._observer);
    }

    [Fact]
    public void SubjectStartingAfterTheAttachingFrameGetsNoEarlierObserver()
    {
        RecordingObserver observer = null!;
        var t = new GameTestEngine(_ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            observer = new GameObject("game").AddComponent<RecordingObserver>();
        });
        // Takes the scene past the frame in which the observer was attached, so the next subject
        // is too late for that request.
        t.Frames(2);
        var late = AddSubject("late screens");
        t.Frames(2);

        late.Notify(NotificationType.Win);

        Assert.Empty(observer.heard);
        // The late subject did register with the hub, so the silence above comes from the request
        // being served once and not kept for subjects that follow.
        Assert.Contains(late, ObserverManager.Instance!._subject!);
    }

    [Fact]
    public void ObserverRegisteredTwiceHearsEveryNotificationTwice()
    {
        Subject subject = null!;
        RecordingObserver observer = null!;
        var t = new GameTestEngine(_ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            subject = AddSubject("screens");
            observer = new GameObject("game").AddComponent<RecordingObserver>();
        });
        // The observer already asked at its start, so this is a second request. The hub does not
        // merge them, and the subject ends up holding the observer twice.
        ObserverManager.Instance!.RegisterObserver(observer, SubjectType.GameState);
        t.Frames(1);

        subject.Notify(NotificationType.Fail);

        Assert.Equal(new[] { NotificationType.Fail, NotificationType.Fail }, observer.heard);
    }

    [Fact]
    public void NotifyCallsObserversInTheOrderTheyWereAttached()
    {
        var order = new List<string>();
        var subject = AddSubjectInFreshScene();
        // These observers join after the scene has started and no frame follows, so their own
        // start never asks the hub. The two direct registrations below are the only attachments,
        // which is why each hears the notification once.
        var a = new GameObject("a").AddComponent<RecordingObserver>();
        var b = new GameObject("b").AddComponent<RecordingObserver>();
        // Both write their names to one shared list, which reveals the order between them that
        // their separate heard lists cannot.
        a.journal = b.journal = order;
        subject.RegisterObserver(b);
        subject.RegisterObserver(a);

        subject.Notify(NotificationType.End);

        Assert.Equal(new[] { "b", "a" }, order);
        Assert.Equal(new[] { NotificationType.End }, a.heard);
    }

    [Fact]
    public void RemovingFromAnEmptySubjectLeavesItAsItWas()
    {
        var subject = AddSubjectInFreshScene();
        var observer = new GameObject("game").AddComponent<RecordingObserver>();

        subject.RemoveObserver(observer);
        // Removing from a subject that never had an observer must not create the list.
        Assert.Null(subject._observer);

        subject.RegisterObserver(observer);
        subject.RemoveObserver(observer);
        // The second removal finds nothing and is harmless. The list stays in place but empty, so
        // callers meet two empty states: null before the first attachment and an empty list
        // afterwards.
        subject.RemoveObserver(observer);
        Assert.NotNull(subject._observer);
        Assert.Empty(subject._observer!);

        subject.Notify(NotificationType.Win);
        Assert.Empty(observer.heard);
    }

    [Fact]
    public void HubRemovesOneAttachmentOfTheObserverFromEverySubject()
    {
        Subject screens = null!, overlay = null!;
        RecordingObserver observer = null!;
        var t = new GameTestEngine(_ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            screens = AddSubject("screens");
            overlay = AddSubject("overlay");
            observer = new GameObject("game").AddComponent<RecordingObserver>();
        });
        // Together with the request made at start this gives two attachments on each of the two
        // subjects.
        ObserverManager.Instance!.RegisterObserver(observer, SubjectType.GameState);
        t.Frames(1);

        ObserverManager.Instance.RemoveObserver(observer);
        screens.Notify(NotificationType.Win);
        overlay.Notify(NotificationType.Fail);

        // One removal takes a single attachment off each subject, leaving one each. Removing none
        // would give four entries, and removing every attachment would give none.
        Assert.Equal(new[] { NotificationType.Win, NotificationType.Fail }, observer.heard);
    }

    [Fact]
    public void RemovedSubjectGetsNoLaterObserver()
    {
        Subject screens = null!;
        RecordingObserver observer = null!;
        var t = new GameTestEngine(_ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            screens = AddSubject("screens");
            observer = new GameObject("game").AddComponent<RecordingObserver>();
            // Set before the observer starts, so its only request is the explicit one made after
            // the subject has been removed.
            observer.registerAtStart = false;
        });
        ObserverManager.Instance!.RemoveSubject(screens);
        // Removing a subject that is no longer listed changes nothing.
        ObserverManager.Instance.RemoveSubject(screens);
        ObserverManager.Instance.RegisterObserver(observer, SubjectType.GameState);
        t.Frames(1);

        screens.Notify(NotificationType.Win);

        Assert.Empty(observer.heard);
        Assert.Empty(ObserverManager.Instance._subject!);
    }

    [Fact]
    public void EachSceneHasItsOwnHubAndSubjectList()
    {
        var t = new GameTestEngine(_ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            AddSubject("screens");
        });
        // Kept so the new hub can be compared with it after the load has replaced the instance.
        var oldHub = ObserverManager.Instance;
        Subject newScreens = null!;
        t.Register("Next", _ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            newScreens = AddSubject("screens");
        });

        t.LoadAtEndOfFrame("Next");

        Assert.NotSame(oldHub, ObserverManager.Instance);
        // Only the new scene's subject is listed; nothing carries over from the first hub.
        Assert.Equal(new[] { newScreens }, ObserverManager.Instance!._subject);
    }

    /// <summary>
    /// The scene includes a hub because the subject registers with one at its start, even though
    /// the callers attach observers directly. The builder has run by the time the engine is
    /// constructed, so the captured subject is set on return.
    /// </summary>
    private static Subject AddSubjectInFreshScene()
    {
        Subject subject = null!;
        new GameTestEngine(_ =>
        {
            new GameObject("hub").AddComponent<ObserverManager>();
            subject = AddSubject("screens");
        });
        return subject;
    }
}
