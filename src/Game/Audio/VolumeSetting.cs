using GameEngine.Audio;
using GameEngine.Core;

namespace VantrixChase.Audio;

/// <summary>
/// A player volume kept as a preference in whole percent beside the switches, and handed to the
/// engine as the volume of its group of sources, from the start and at every change.
/// </summary>
internal sealed class VolumeSetting
{
    /// <summary>Percent one press of a volume button moves.</summary>
    public const int Step = 10;

    private readonly EngineRuntime engine;
    private readonly string key;
    private readonly AudioGroup group;

    public VolumeSetting(EngineRuntime engine, string key, AudioGroup group)
    {
        this.engine = engine;
        this.key = key;
        this.group = group;
        Percent = Math.Clamp(engine.Preferences.GetInt(key, 100), 0, 100);
        engine.Audio.SetGroupVolume(group, Percent / 100f);
    }

    /// <summary>0 to 100.</summary>
    public int Percent { get; private set; }

    /// <summary>Moves the volume by <paramref name="steps"/> of <see cref="Step"/>, stores it and applies it; returns the new percent.</summary>
    public int Change(int steps)
    {
        Percent = Math.Clamp(Percent + (steps * Step), 0, 100);
        engine.Preferences.SetInt(key, Percent);
        engine.Preferences.Save();
        engine.Audio.SetGroupVolume(group, Percent / 100f);
        return Percent;
    }
}
