/*
 * Static shortcuts that forward spawning and despawning to the active scene's pool, so callers
 * need no reference to it.
 */
using System.Numerics;

namespace MarbleSiege.Platform.Core;

/// <summary>The running scene's object pool.</summary>
public static class Pool
{
    /// <summary>
    /// Looked up on each call, so it follows a scene change.
    /// </summary>
    public static ObjectPool Current => Engine.Current.scenes.ActiveScene.pool;

    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Current.Spawn(template, position, rotation, parent);

    public static T Spawn<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Current.Spawn(template, position, rotation, parent);

    /// <summary>
    /// A copy made by another scene's pool is unknown here, so it is destroyed with a warning
    /// instead of kept.
    /// </summary>
    public static void Despawn(GameObject go) => Current.Despawn(go);
}
