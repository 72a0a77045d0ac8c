using GameEngine.Preferences;
using VantrixChase.Data;

namespace VantrixChase.Progression;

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

        NeedsReset = false;
        Behaviour = (MissionBehaviour)ReadInt("behaviour");
        State = (MissionState)ReadInt("state");
        Type = (MissionKind)ReadInt("type");
        Values = new MissionGoal
        {
            Complete = ReadInt("values.complete"),
            Start = ReadInt("values.start"),
            Games = ReadInt("values.games"),
            Plays = ReadInt("values.plays"),
            Attempts = ReadInt("values.attempts"),
            Currency = ReadInt("values.currency"),
        };

        // The game closed between a failed last run and the restart just after it: restart now, or
        // the next run would start with the failed runs' progress and no runs left.
        if (State == MissionState.Normal && Behaviour == MissionBehaviour.Games && Values.Plays >= Values.Games)
        {
            Reset();
        }
    }

    /// <summary>Writes every stored field and flushes the store; a forgotten mission writes nothing.</summary>
    public virtual void Save()
    {
        // A run's delayed booking may still reach a mission the sequence has left; its keys stay gone.
        if (forgotten)
        {
            return;
        }

        Store.SetInt(PreferenceKeys.Mission(Index), 1);
        WriteInt("behaviour", (int)Behaviour);
        WriteInt("state", (int)State);
        WriteInt("type", (int)Type);
        WriteInt("values.complete", Values.Complete);
        WriteInt("values.start", Values.Start);
        WriteInt("values.games", Values.Games);
        WriteInt("values.plays", Values.Plays);
        WriteInt("values.attempts", Values.Attempts);
        WriteInt("values.currency", Values.Currency);
        Store.Save();
    }

    /// <summary>
    /// Removes every key this mission wrote, for a mission the sequence has left: none is ever read
    /// again, and kept they would grow the store by ten keys a mission without end.
    /// </summary>
    public void Forget()
    {
        forgotten = true;
        Store.DeleteKey(PreferenceKeys.Mission(Index));
        foreach (var field in StoredFields)
        {
            Store.DeleteKey(PreferenceKeys.Mission(Index, field));
        }
    }

    /// <summary>The fields a mission keeps under "missions.{n}.", besides the "missions.{n}" mark itself.</summary>
    internal static readonly string[] StoredFields =
        ["behaviour", "state", "type", "values.complete", "values.start", "values.games", "values.plays", "values.attempts", "values.currency"];

    private bool forgotten;

    private PreferenceStore Store => services.Engine.Preferences;

    private int ReadInt(string field) => Store.GetInt(PreferenceKeys.Mission(Index, field), 0);

    private void WriteInt(string field, int value) => Store.SetInt(PreferenceKeys.Mission(Index, field), value);
}
