/*
 * Writes a mission's fields straight into the preference store under the keys the game uses, and
 * reads single fields back. Store must run before the Mission with that index is constructed, so
 * that it reads this record instead of drawing one at random.
 */
using GameEngine.Preferences;
using VantrixChase.Data;
using VantrixChase.Progression;

namespace VantrixChase.Tests.Progression;

/// <summary>Writes missions into the preference store as the game keeps them, so a test chooses the mission it plays.</summary>
internal static class MissionRecords
{
    public static void Store(
        PreferenceStore store,
        int index,
        Mission.MissionKind type,
        Mission.MissionBehaviour behaviour,
        int complete,
        int games = 0,
        int start = 0,
        int plays = 0,
        Mission.MissionState state = Mission.MissionState.Normal)
    {
        // Marks the record as present, the same value a drawn mission leaves.
        store.SetInt(PreferenceKeys.Mission(index), 1);
        store.SetInt(PreferenceKeys.Mission(index, "type"), (int)type);
        store.SetInt(PreferenceKeys.Mission(index, "behaviour"), (int)behaviour);
        store.SetInt(PreferenceKeys.Mission(index, "state"), (int)state);
        store.SetInt(PreferenceKeys.Mission(index, "values.complete"), complete);
        store.SetInt(PreferenceKeys.Mission(index, "values.games"), games);
        store.SetInt(PreferenceKeys.Mission(index, "values.start"), start);
        store.SetInt(PreferenceKeys.Mission(index, "values.plays"), plays);
        // The reward is fixed at 30, one of the amounts a drawn mission can have.
        store.SetInt(PreferenceKeys.Mission(index, "values.currency"), 30);
        store.Save();
    }

    /// <summary>
    /// Gives 0 both for a field stored as 0 and for one never written.
    /// </summary>
    public static int Stored(PreferenceStore store, int index, string field) => store.GetInt(PreferenceKeys.Mission(index, field), 0);
}
