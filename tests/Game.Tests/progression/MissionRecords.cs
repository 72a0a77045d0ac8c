/*
 * Writes a mission record field by field under its StorageKeys and reads single fields back, so
 * that tests can set up a known mission and look at what was stored.
 */
using GameEngine;
using Orvo;
using Orvo.Application.Data;

namespace Game.Tests.progression;

/// <summary>Writes missions into the preference store as the game keeps them, so a test chooses the mission it plays.</summary>
internal static class MissionRecords
{
    public static void Store(
        PreferenceStore store,
        int index,
        Mission.Type type,
        Mission.Behaviour behaviour,
        int complete,
        int games = 0,
        int start = 0,
        int plays = 0,
        Mission.State state = Mission.State.NORMAL)
    {
        // This entry marks the number as already drawn; without it, a Mission built for the index
        // would draw new values.
        store.SetInt(StorageKeys.Mission(index), 1);
        store.SetInt(StorageKeys.Mission(index, "type"), (int)type);
        store.SetInt(StorageKeys.Mission(index, "behaviour"), (int)behaviour);
        store.SetInt(StorageKeys.Mission(index, "state"), (int)state);
        store.SetInt(StorageKeys.Mission(index, "values.complete"), complete);
        store.SetInt(StorageKeys.Mission(index, "values.games"), games);
        store.SetInt(StorageKeys.Mission(index, "values.start"), start);
        store.SetInt(StorageKeys.Mission(index, "values.plays"), plays);
        store.SetInt(StorageKeys.Mission(index, "values.currency"), 30);
        store.Save();
    }

    /// <summary>
    /// Returns 0 for a missing field too, so an expected 0 does not prove that the field was
    /// written.
    /// </summary>
    public static int Stored(PreferenceStore store, int index, string field) => store.GetInt(StorageKeys.Mission(index, field), 0);
}
