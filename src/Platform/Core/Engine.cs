using System.Reflection;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Audio;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// The frame loop and the services it drives. One engine runs at a time (<see cref="Current"/>).
/// Each frame, in this order: input → physics steps (fixed 0.02 s of game time: fixed updates, then
/// trigger detection) → start steps of new components → updates → late updates → audio → routines →
/// tweens and delayed calls → deferred destroys and scene loads → the frame's saves handed to the
/// background writer. Drawing follows, done by the backend.
/// </summary>
public sealed class Engine
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameSeconds = 1f / 3f;
    private const int MaxPhysicsStepsPerFrame = 17;

    [ThreadStatic] private static Engine? current;
    private readonly List<string> exceptionMessages = new();
    private float physicsAccumulator;
    private bool inFixedStep;
    private float timeScaleValue = 1f;
    private float speedFactorValue = 1f;

    public Engine(EngineOptions? options = null)
    {
        this.options = options ?? new EngineOptions();
        current = this;
        log = new DebugLog { echoToConsole = this.options.logToConsole };
        lifecycle = new Lifecycle(this);
        routines = new RoutineScheduler(this);
        delayedCalls = new DelayedCalls(this);
        tweens = new TweenRunner(this);
        physics = new PhysicsWorld(this);
        input = new InputState();
        ui = new CanvasSystem(this);
        rendering = new RenderRegistry();
        scenes = new SceneManager(this);
        random = new RandomSource(this.options.seed);
        audio = new AudioService(new RecordingAudioBackend(), random.seed, log);
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running");

    internal static Engine? CurrentOrNull => current;

    public EngineOptions options { get; }
    public DebugLog log { get; }
    public SceneManager scenes { get; }
    public InputState input { get; }
    public PhysicsWorld physics { get; }
    public CanvasSystem ui { get; }
    public RenderRegistry rendering { get; }
    public RandomSource random { get; }

    /// <summary>The saved progress; in memory until the host sets one opened on the data folder.</summary>
    public PersistentStore store { get; set; } = PersistentStore.InMemory();

    /// <summary>The player's settings, kept in a file of their own so a damaged one never touches the progress.</summary>
    public PersistentStore settingsStore { get; set; } = PersistentStore.InMemory();

    /// <summary>The window the game is shown in; a headless one until the host sets the real window.</summary>
    public IGameWindow window { get; set; } = new HeadlessWindow();

    /// <summary>True in developer mode (<c>--dev</c>): the developer keys answer only then.</summary>
    public bool developerMode { get; set; }

    /// <summary>Where boot and level outcomes are reported; in memory until the host sets one on the data folder.</summary>
    public AnalyticsSink analytics { get; set; } = AnalyticsSink.InMemory();

    /// <summary>Effects and music; a silent recording until the host sets one on a sound device.</summary>
    public IAudioService audio { get; set; }
    internal Lifecycle lifecycle { get; }
    internal RoutineScheduler routines { get; }
    internal DelayedCalls delayedCalls { get; }
    internal TweenRunner tweens { get; }

    public int frameCount { get; private set; }
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float deltaTime => inFixedStep ? FixedStep : frameDelta;
    private float frameDelta;

    public float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = Math.Max(0f, value);
    }

    /// <summary>
    /// A second factor on game time, kept apart from <see cref="timeScale"/> so that a pause (0) or any
    /// other scale keeps its meaning whatever the speed the player chose. Never below 0.
    /// </summary>
    public float speedFactor
    {
        get => speedFactorValue;
        set => speedFactorValue = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>
    /// The frame rate the game asks for. Game time always advances in the host's fixed 1/60 s steps,
    /// which a window shows sixty a second, so only that rate is honoured.
    /// </summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>Set by the game to end the run (the window's close button does the same).</summary>
    public bool quitRequested { get; set; }

    /// <summary>Raised once when the run ends (the window closed, the game quit), before the last save.</summary>
    public event Action? ending;

    /// <summary>Tells the scene the run is ending; the host calls it after the last frame.</summary>
    public void RaiseEnding()
    {
        var handlers = ending;
        ending = null;
        handlers?.Invoke();
    }

    public IReadOnlyList<string> exceptions => exceptionMessages;

    public int routineCount => routines.count;
    public int delayedCallCount => delayedCalls.count;
    public int tweenCount => tweens.count;
    public int componentCount => lifecycle.componentCount;

    private int warmUps;

    /// <summary>
    /// True while work spread over the first frames goes on (a scene built ahead, copies made ahead): what
    /// it allocates and spends belongs to start-up, not to any frame's steady cost.
    /// </summary>
    public bool warmingUp => warmUps > 0 || scenes.busy;

    /// <summary>A component starts work spread over frames; <see cref="WarmUpDone"/> once it is over.</summary>
    public void WarmUpStarted() => warmUps++;

    public void WarmUpDone() => warmUps = Math.Max(0, warmUps - 1);

    /// <summary>Unloads whatever runs and builds a registered scene now (used at boot and by tests).</summary>
    public void LoadSceneNow(string name) => scenes.LoadNow(name);

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time (capped at 1/3 s).</summary>
    public void RunFrame(float realSeconds)
    {
        current = this;
        frameCount++;
        unscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxFrameSeconds);
        frameDelta = unscaledDeltaTime * timeScaleValue * speedFactorValue;
        time += frameDelta;
        unscaledTime += unscaledDeltaTime;
        bool frozen = frameDelta <= 0f;

        input.TakeCapture();
        ui.ProcessPointer(input);
        if (!frozen) RunPhysics();
        lifecycle.RunStarts();
        lifecycle.RunUpdates();
        lifecycle.RunLateUpdates();
        audio.Update(unscaledDeltaTime);
        if (!frozen)
        {
            routines.ResumeAll();
            tweens.Step(frameDelta);
            delayedCalls.RunDue();
        }
        lifecycle.ProcessDestroys();
        scenes.ProcessPendingLoad();
        ui.ApplyCursor(window);
        input.EndFrame();
        // However many values the frame changed, the save is written once, off this thread.
        store.Commit();
        settingsStore.Commit();
    }

    private void RunPhysics()
    {
        physicsAccumulator += frameDelta;
        int steps = 0;
        while (physicsAccumulator >= FixedStep - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= FixedStep;
            steps++;
            inFixedStep = true;
            try
            {
                lifecycle.RunFixedUpdates();
                physics.Step();
            }
            finally
            {
                inFixedStep = false;
            }
        }
        if (steps == MaxPhysicsStepsPerFrame) physicsAccumulator = 0f;
    }

    internal void Call(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            ReportException(e, c);
        }
    }

    internal void Call(Component c, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(e, c);
        }
    }

    internal void Call(Component c, MethodInfo method)
    {
        try
        {
            method.Invoke(c, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ReportException(e.InnerException, c);
        }
    }

    internal bool Ask(Component c, Func<bool> question)
    {
        try
        {
            return question();
        }
        catch (Exception e)
        {
            ReportException(e, c);
            return true;
        }
    }

    internal void CallEngine(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(e, null);
        }
    }

    internal void CallEngine(Action<float> action, float value)
    {
        try
        {
            action(value);
        }
        catch (Exception e)
        {
            ReportException(e, null);
        }
    }

    /// <summary>An exception inside a component never stops the loop: it is logged and kept for the report.</summary>
    internal void ReportException(Exception e, Component? where)
    {
        string message = where == null ? $"{e.GetType().Name}: {e.Message}" : $"{e.GetType().Name} in {where}: {e.Message}";
        if (exceptionMessages.Count < 1000) exceptionMessages.Add(message);
        log.Error(message + Environment.NewLine + e.StackTrace);
        if (options.rethrowExceptions) throw new ComponentException(message, e);
    }
}
