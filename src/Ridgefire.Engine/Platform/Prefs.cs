using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Platform;

/// <summary>The running game's key-value store.</summary>
public static class Prefs
{
    private static KeyValueStore store => EngineRuntime.current.store;

    public static bool HasKey(string key) => store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Keeps a copy of the key's value in a file beside the store; the file's name, or null.</summary>
    public static string? KeepCopy(string key) => store.KeepCopy(key);

    /// <summary>Writes now rather than at the end of the frame.</summary>
    public static bool Save() => store.Save();
}
