using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Services;

/// <summary>The running engine's persistent store, read the way the game reads it; every missing key reads 0.</summary>
public static class Prefs
{
    /// <summary>The int under the key, 0 when missing.</summary>
    public static int GetInt(string key) => Engine.Current.store.GetInt(key);
    /// <summary>The float under the key, 0 when missing.</summary>
    public static float GetFloat(string key) => Engine.Current.store.GetFloat(key);
    /// <summary>Stores an int; later reads see it at once and it is saved.</summary>
    public static void SetInt(string key, int value) => Engine.Current.store.SetInt(key, value);
    /// <summary>Stores a float; later reads see it at once and it is saved.</summary>
    public static void SetFloat(string key, float value) => Engine.Current.store.SetFloat(key, value);
    /// <summary>True when the key holds an int or a float.</summary>
    public static bool HasKey(string key) => Engine.Current.store.HasKey(key);
    /// <summary>Removes one key.</summary>
    public static void DeleteKey(string key) => Engine.Current.store.DeleteKey(key);
    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Engine.Current.store.DeleteAll();
}
