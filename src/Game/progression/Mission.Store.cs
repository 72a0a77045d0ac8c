using GameEngine;

namespace Orvo.Application.Data;

/// <summary>Keeping a mission in the preference store under "missions.{n}…" keys.</summary>
public partial class Mission
{
    /// <summary>Reads the mission, or draws and saves it when its number is new. Absent keys read as 0.</summary>
    public virtual void Load()
    {
        if (Create())
        {
            Save();
            return;
        }

        reset = false;
        behaviour = (Behaviour)ReadInt("behaviour");
        state = (State)ReadInt("state");
        type = (Type)ReadInt("type");
        values = new Values
        {
            complete = ReadInt("values.complete"),
            start = ReadInt("values.start"),
            games = ReadInt("values.games"),
            plays = ReadInt("values.plays"),
            attempts = ReadInt("values.attempts"),
            currency = ReadInt("values.currency"),
        };

        // The game closed between a failed last run and the restart just after it: restart now, or
        // the next run would start with the failed runs' progress and no runs left.
        if (state == State.NORMAL && behaviour == Behaviour.GAMES && values.plays >= values.games)
        {
            Reset();
        }
    }

    /// <summary>Writes every stored field and flushes the store.</summary>
    public virtual void Save()
    {
        Store.SetInt(StorageKeys.Mission(index), 1);
        WriteInt("behaviour", (int)behaviour);
        WriteInt("state", (int)state);
        WriteInt("type", (int)type);
        WriteInt("values.complete", values.complete);
        WriteInt("values.start", values.start);
        WriteInt("values.games", values.games);
        WriteInt("values.plays", values.plays);
        WriteInt("values.attempts", values.attempts);
        WriteInt("values.currency", values.currency);
        Store.Save();
    }

    private PreferenceStore Store => services.Engine.Preferences;

    private int ReadInt(string field) => Store.GetInt(StorageKeys.Mission(index, field), 0);

    private void WriteInt(string field, int value) => Store.SetInt(StorageKeys.Mission(index, field), value);
}
