namespace MarbleSiege.Platform.Core;

/// <summary>A loaded scene: its name and its root objects in build order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>This scene's object pool; emptied when the scene unloads.</summary>
    public Pool pool { get; } = new();

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);
}
