using GameEngine.Audio;
using GameEngine.Core;
using VantrixChase.Data;

namespace VantrixChase.Audio;

/// <summary>Sound effects: played only while the player's sound switch is on.</summary>
public sealed class SoundEffects
{
    private readonly SwitchTracker switchState;
    private readonly VolumeSetting volume;
    private bool heldForAdvert;

    /// <summary>The switch and the volume kept in <paramref name="engine"/>'s preferences; the volume is applied to its effects at once.</summary>
    public SoundEffects(EngineRuntime engine)
    {
        switchState = new SwitchTracker(engine.Preferences, PreferenceKeys.Sound);
        volume = new VolumeSetting(engine, PreferenceKeys.SoundVolume, AudioGroup.Effects);
    }

    /// <summary>The effects' volume in percent, 0 to 100.</summary>
    public int VolumePercent => volume.Percent;

    public enum SoundState
    {
        Enable = 0,
        Disable = 1,
    }

    public SoundState State
    {
        get => (SoundState)switchState.Value;
        set => switchState.Value = (int)value;
    }

    /// <summary>True when effects may sound now: the switch is on and no advert holds them.</summary>
    public bool IsAudible => State == SoundState.Enable && !heldForAdvert;

    /// <summary>Starts <paramref name="source"/>, setting its volume and pitch when they are above −1; nothing when sound is off.</summary>
    public void Play(AudioSource? source, float volume, float pitch) => AudioPlayback.Play(source, volume, pitch, IsAudible);

    /// <summary>Silences effects while an advert plays, leaving the player's switch as it is.</summary>
    public void HoldForAdvert() => heldForAdvert = true;

    /// <summary>Effects follow the player's switch again once an advert is over.</summary>
    public void ReleaseAfterAdvert() => heldForAdvert = false;

    public static void Stop(AudioSource? source) => source?.Stop();

    public SoundState ChangeState() => (SoundState)switchState.Toggle();

    /// <summary>Moves the effects' volume by <paramref name="steps"/> tenths, stores it and applies it; returns the new percent.</summary>
    public int ChangeVolume(int steps) => volume.Change(steps);

    public void OnEnable() => State = SoundState.Enable;

    public void OnDisable() => State = SoundState.Disable;
}
