namespace MarbleSiege.Platform;

/// <summary>The running engine's persistent store, read the way the game reads it; every missing key reads 0.</summary>
public static class Prefs
{
    public static int GetInt(string key) => Engine.Current.store.GetInt(key);
    public static float GetFloat(string key) => Engine.Current.store.GetFloat(key);
    public static void SetInt(string key, int value) => Engine.Current.store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Engine.Current.store.SetFloat(key, value);
    public static bool HasKey(string key) => Engine.Current.store.HasKey(key);
    public static void DeleteKey(string key) => Engine.Current.store.DeleteKey(key);
    public static void DeleteAll() => Engine.Current.store.DeleteAll();
}
