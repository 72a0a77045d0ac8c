using GameEngine;

namespace Orvo.Audio;

/// <summary>
/// A player switch kept as a preference: 0 on, 1 off, read once on first use. Each switch's value
/// lives for the process and is forgotten by <see cref="Singletons.ResetAll"/>, as a new process would.
/// </summary>
internal sealed class SwitchState(string key)
{
    private int? value;

    /// <summary>0 when on, 1 when off.</summary>
    public int Value
    {
        get
        {
            if (value is null)
            {
                value = EngineRuntime.Current.Preferences.GetInt(key, 0);
                Singletons.OnReset(() => this.value = null);
            }

            return value.Value;
        }

        set
        {
            _ = Value;
            this.value = value;
        }
    }

    /// <summary>Flips the switch, writes it and flushes the store; returns the new value.</summary>
    public int Toggle()
    {
        Value = Value == 0 ? 1 : 0;
        var store = EngineRuntime.Current.Preferences;
        store.SetInt(key, Value);
        store.Save();
        return Value;
    }
}
