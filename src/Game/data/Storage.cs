using GameEngine;

namespace Orvo;

/// <summary>
/// The game's view of the engine's preference store: fixed defaults, booleans kept as integers
/// (1 is true, anything else false) and counters. Writes reach the disk with <see cref="Save"/>.
/// </summary>
public static class Storage
{
    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    public static int GetInt(string key, int value) => Store.GetInt(key, value);

    public static string GetString(string key, string value) => Store.GetString(key, value);

    public static bool GetBool(string key) => Store.GetInt(key, 0) == 1;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static void IncreaseInt(string key, int value) => Store.SetInt(key, Store.GetInt(key, 0) + value);

    public static void DecreaseInt(string key, int value) => Store.SetInt(key, Store.GetInt(key, 0) - value);

    public static void Save() => Store.Save();

    public static void Clear() => Store.DeleteAll();
}
