using GameEngine;

namespace Orvo;

/// <summary>
/// The game's view of the engine's preference store: whole numbers with a default for a missing key.
/// Writes reach the disk with <see cref="Save"/>.
/// </summary>
public static class Storage
{
    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    public static int GetInt(string key, int value) => Store.GetInt(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void Save() => Store.Save();
}
