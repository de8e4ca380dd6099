using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Core;

/// <summary>
/// Base of a scene manager reached through a static accessor. The last one created claims it and
/// releases it when destroyed, so between scenes (and in a scene without one) the accessor is empty.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The live manager, or null when no scene holds one.</summary>
    public static T? Instance => instance;

    /// <summary>Claims the accessor; an override calls the base first.</summary>
    protected override void Awake()
    {
        instance = (T)this;
    }

    /// <summary>Releases the accessor if it still points here; an override calls the base.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
