using GameEngine;

namespace Orvo;

/// <summary>
/// The game's additions to the engine's preference store: booleans kept as integers (1 is true,
/// anything else false) and counters. Writes reach the disk with the store's Save.
/// </summary>
public static class Storage
{
    public static bool GetBool(this PreferenceStore store, string key) => store.GetInt(key, 0) == 1;

    public static void SetBool(this PreferenceStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);

    public static void IncreaseInt(this PreferenceStore store, string key, int value) => store.SetInt(key, store.GetInt(key, 0) + value);

    public static void DecreaseInt(this PreferenceStore store, string key, int value) => store.SetInt(key, store.GetInt(key, 0) - value);
}
