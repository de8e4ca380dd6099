
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Core;

/// <summary>
/// The phase announcements of play and the frame ticks. The events are static and outlive their
/// scene, so each new scene's hub empties them at creation: subscribers join at their start or later.
/// </summary>
public class GameEventSystem : Component
{
    public static event Action? RPG_Start;
    public static event Action? RPG_End;
    public static event Action? PZL_Start;
    public static event Action? GunStart;
    public static event Action? GunStop;
    public static event Action? GameUpdate;
    public static event Action? GameFixedUpdate;

    protected override void Awake()
    {
        ResetEvents();
    }

    protected override void Update()
    {
        GameUpdate?.Invoke();
    }

    protected override void FixedUpdate()
    {
        GameFixedUpdate?.Invoke();
    }

    public static void RPGStartEvent() => RPG_Start?.Invoke();

    public static void RPGEndEvent() => RPG_End?.Invoke();

    public static void GunStartEvent() => GunStart?.Invoke();

    public static void GunStopEvent() => GunStop?.Invoke();

    public static void PuzzleStartEvent() => PZL_Start?.Invoke();

    /// <summary>Counts the times every handler was dropped, so a listener can tell it must subscribe again.</summary>
    public static int handlersDropped { get; private set; }

    /// <summary>Drops every handler, those of a previous scene's objects included.</summary>
    public static void ResetEvents()
    {
        handlersDropped++;
        RPG_Start = null;
        RPG_End = null;
        PZL_Start = null;
        GunStart = null;
        GunStop = null;
        GameUpdate = null;
        GameFixedUpdate = null;
    }
}
