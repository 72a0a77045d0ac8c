namespace Orvo.Application.Data;

/// <summary>The player record: lasting fields kept in the save file and the current run's transient fields.</summary>
public sealed class GameDataModel
{
    public int level = 1;
    public int superCarLastUseLevel;
    public bool superCarUsed;
}
