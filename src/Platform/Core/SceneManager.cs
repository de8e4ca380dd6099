namespace MarbleSiege.Platform.Core;

/// <summary>
/// Scenes registered by name with the code that builds them. Loading happens at the end of the frame
/// in which it is asked for: every object of the old scene goes, static state stays. A scene built in
/// steps can be prepared ahead, a step at the end of each frame, out of sight and asleep, so the frame
/// that loads it only wakes it.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Scene, IEnumerable<object?>>> stepBuilders = new(StringComparer.Ordinal);
    private string? pendingLoad;

    // The scene being prepared ahead (null when none), its remaining steps and whether they are all built.
    private Scene? prepared;
    private IEnumerator<object?>? preparedSteps;
    private bool preparedBuilt;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene is built and started, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public int loadCount { get; private set; }

    public void Register(string name, Action<Scene> build)
    {
        builders[name] = build;
        stepBuilders.Remove(name);
    }

    /// <summary>Registers a scene whose building yields between steps, so it can be prepared ahead (<see cref="Prepare"/>).</summary>
    public void RegisterInSteps(string name, Func<Scene, IEnumerable<object?>> buildSteps)
    {
        builders[name] = scene =>
        {
            foreach (var _ in buildSteps(scene)) { }
        };
        stepBuilders[name] = buildSteps;
    }

    /// <summary>
    /// Starts building a scene registered in steps, one step at the end of each frame from this one on;
    /// its objects wake only when it is loaded. Nothing for a scene built in one go.
    /// </summary>
    public void Prepare(string name)
    {
        if (prepared?.name == name || !stepBuilders.TryGetValue(name, out var buildSteps)) return;
        prepared = new Scene(name);
        preparedSteps = buildSteps(prepared).GetEnumerator();
        preparedBuilt = false;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>True while a scene is waiting to load or being built ahead a step a frame.</summary>
    public bool busy => pendingLoad != null || (prepared != null && !preparedBuilt);

    /// <summary>Loads a scene at the end of this frame (the current one is unloaded first).</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered", nameof(name));
        pendingLoad = name;
    }

    public void ReloadActiveScene() => LoadScene(ActiveScene.name);

    internal bool HasPendingLoad => pendingLoad != null;

    internal void ProcessPendingLoad()
    {
        if (pendingLoad == null)
        {
            PrepareStep();
            return;
        }
        string name = pendingLoad;
        pendingLoad = null;
        LoadNow(name);
    }

    /// <summary>Unloads the active scene, then builds the named one: all creation steps, then all start steps.</summary>
    internal void LoadNow(string name)
    {
        var old = ActiveScene;
        engine.lifecycle.DestroyScene(old);
        old.pool.Clear();
        engine.routines.StopEverything();
        engine.delayedCalls.Clear();
        engine.tweens.Clear();
        engine.physics.Clear();

        var aheadSteps = prepared?.name == name ? preparedSteps : null;
        var scene = aheadSteps != null ? prepared! : new Scene(name);
        DropPrepared();
        ActiveScene = scene;
        engine.lifecycle.building = true;
        try
        {
            if (aheadSteps != null)
                while (aheadSteps.MoveNext()) { }
            else builders[name](scene);
        }
        finally
        {
            engine.lifecycle.building = false;
        }
        engine.lifecycle.ActivateBuiltScene(scene);
        engine.lifecycle.RunStarts();
        loadCount++;
        SceneLoaded?.Invoke(scene);
    }

    // One step of the prepared scene, built as if it were the running one. A step that fails drops the
    // preparation: the load builds the scene in one go, and the fault shows there as it always did.
    private void PrepareStep()
    {
        if (prepared == null || preparedBuilt) return;
        var running = ActiveScene;
        ActiveScene = prepared;
        engine.lifecycle.building = true;
        try
        {
            preparedBuilt = !preparedSteps!.MoveNext();
            // What the step built lives as long as the scene: moved out of the youngest generation now,
            // a step's worth at a time, so the first collection in play does not move the whole scene.
            GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
        catch (Exception)
        {
            DropPrepared();
        }
        finally
        {
            engine.lifecycle.building = false;
            ActiveScene = running;
        }
    }

    private void DropPrepared()
    {
        prepared = null;
        preparedSteps = null;
        preparedBuilt = false;
    }
}
