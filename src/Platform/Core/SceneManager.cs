namespace MarbleSiege.Platform.Core;

/// <summary>
/// Scenes registered by name with the code that builds them. Loading happens at the end of the frame
/// in which it is asked for: every object of the old scene goes, static state stays.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene is built and started, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public int loadCount { get; private set; }

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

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
        if (pendingLoad == null) return;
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

        var scene = new Scene(name);
        ActiveScene = scene;
        engine.lifecycle.building = true;
        try
        {
            builders[name](scene);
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
}
