
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Core;

/// <summary>
/// Base of a scene manager reached through a static accessor. The last one created wins, and the
/// accessor keeps pointing at it after its scene is gone, until the next scene creates its own.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    protected static T? instance;

    /// <summary>The registered manager; callers rely on the scene having created one.</summary>
    public static T Instance => instance!;

    /// <summary>Registers this object; an override calls the base first.</summary>
    protected override void Awake()
    {
        instance = (T)this;
    }
}
