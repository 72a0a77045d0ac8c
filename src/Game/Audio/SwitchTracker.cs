using GameEngine.Preferences;

namespace VantrixChase.Audio;

/// <summary>
/// A player switch kept as a preference: 0 on, 1 off, read once on first use. The value lives as
/// long as the game's services that own the switch.
/// </summary>
internal sealed class SwitchTracker(PreferenceStore store, string key)
{
    private int? value;

    /// <summary>0 when on, 1 when off.</summary>
    public int Value
    {
        get
        {
            value ??= store.GetInt(key, 0);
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
        store.SetInt(key, Value);
        store.Save();
        return Value;
    }
}
