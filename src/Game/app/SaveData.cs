using Orvo.Application.Data;

namespace Orvo.Application;

/// <summary>The loaded save data, for code that runs only once the controller has loaded it.</summary>
internal static class SaveData
{
    public static PersistData Dao => Controller.instance.dao ?? throw new InvalidOperationException("The save data is not loaded.");

    public static GameDataModel Data => Dao.GameData;
}
