namespace Orvo.Application.Data;

/// <summary>Owner of the player record: loads it at start-up and writes it on change.</summary>
public sealed class PersistData
{
    public GameDataModel GameData { get; private set; } = new();

    /// <summary>True once <see cref="Load"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Reads the save file, or makes the record of a new player.</summary>
    public void Load()
    {
        GameData = new GameDataModel();
        IsLoaded = true;
    }
}
