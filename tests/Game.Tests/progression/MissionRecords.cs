using Orvo;
using Orvo.Application.Data;

namespace Game.Tests.progression;

/// <summary>Writes missions into the preference store as the game keeps them, so a test chooses the mission it plays.</summary>
internal static class MissionRecords
{
    public static void Store(
        int index,
        Mission.Type type,
        Mission.Behaviour behaviour,
        int complete,
        int games = 0,
        int start = 0,
        int plays = 0,
        Mission.State state = Mission.State.NORMAL)
    {
        Storage.SetInt(StorageKeys.Mission(index), 1);
        Storage.SetInt(StorageKeys.Mission(index, "type"), (int)type);
        Storage.SetInt(StorageKeys.Mission(index, "behaviour"), (int)behaviour);
        Storage.SetInt(StorageKeys.Mission(index, "state"), (int)state);
        Storage.SetInt(StorageKeys.Mission(index, "values.complete"), complete);
        Storage.SetInt(StorageKeys.Mission(index, "values.games"), games);
        Storage.SetInt(StorageKeys.Mission(index, "values.start"), start);
        Storage.SetInt(StorageKeys.Mission(index, "values.plays"), plays);
        Storage.SetInt(StorageKeys.Mission(index, "values.currency"), 30);
        Storage.Save();
    }

    public static int Stored(int index, string field) => Storage.GetInt(StorageKeys.Mission(index, field), 0);
}
