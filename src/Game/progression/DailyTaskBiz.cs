using Orvo.Application.Data;

namespace Orvo.Application.Biz;

/// <summary>
/// The mission sequence: holds the current mission, moves on to the next number when one is
/// completed or skipped, and is the one door for run events. Events count only while a run is
/// being played (the state machine is in <see cref="Controller.State.GAME"/>); gold counted up on
/// the result screen, for example, is dropped.
/// </summary>
public class DailyTaskBiz
{
    private readonly GameServices services;

    /// <summary>The save data; kept for the screens, not used by the mission logic. Null until <see cref="InitData"/>.</summary>
    public PersistData? dao;

    /// <summary>The current mission; null until <see cref="InitData"/>.</summary>
    public Mission? mission;

    /// <summary>The missions of <paramref name="services"/>' player; none is current until <see cref="InitData"/>.</summary>
    public DailyTaskBiz(GameServices services) => this.services = services;

    /// <summary>The save data the sequence was given, as given to <see cref="InitData"/>.</summary>
    public PersistData? Data => dao;

    private bool RunIsPlayed => services.RunIsPlayed;

    /// <summary>Makes the stored mission number current (mission 1 for a new player), loading or drawing it.</summary>
    public void InitData(PersistData dao)
    {
        this.dao = dao;

        // Numbers start at 1; a damaged counter must not bring back keys that are not missions.
        var number = Math.Max(services.Engine.Preferences.GetInt(StorageKeys.MissionIndex, 0), 0) + 1;
        mission = new Mission(services, number);
    }

    public Mission GetCurrentMission() => mission ?? throw new InvalidOperationException("The mission sequence is used before InitData.");

    /// <summary>Makes the next number current, loading or drawing it, and stores the number.</summary>
    public void NextMission()
    {
        mission = new Mission(services, GetCurrentMission().index + 1);
        Save();
    }

    /// <summary>Moves on even when the mission had progress; paid for with a video on the mission card.</summary>
    public virtual void SkipMission() => NextMission();

    /// <summary>Stores the current number (minus one) and flushes the store.</summary>
    public virtual void Save()
    {
        var store = services.Engine.Preferences;
        store.SetInt(StorageKeys.MissionIndex, GetCurrentMission().index - 1);
        store.Save();
    }

    /// <summary>A new run starts (not a revived one).</summary>
    public virtual void OnGame() => GetCurrentMission().OnGame();

    /// <summary>The finish state is entered: the run is booked, and a completed mission gives way to the next.</summary>
    public virtual void OnFinish()
    {
        var current = GetCurrentMission();
        current.OnFinish();
        if (current.state == Mission.State.COMPLETE)
        {
            NextMission();
        }
    }

    /// <summary>Gold credited in the run.</summary>
    public virtual void OnCurrency(int value)
    {
        if (RunIsPlayed)
        {
            mission?.OnCurrency(value);
        }
    }

    /// <summary>Score gained in the run.</summary>
    public virtual void OnScore(int value)
    {
        if (RunIsPlayed)
        {
            mission?.OnScore(value);
        }
    }

    /// <summary>Speed boosts picked up.</summary>
    public virtual void OnBoost(int value)
    {
        if (RunIsPlayed)
        {
            mission?.OnBoost(value);
        }
    }

    /// <summary>Pursuers destroyed.</summary>
    public virtual void OnKill(int value)
    {
        if (RunIsPlayed)
        {
            mission?.OnKill(value);
        }
    }

    /// <summary>Shields picked up; no mission counts them.</summary>
    public virtual void OnHudun(int value)
    {
    }

    /// <summary>Repairs picked up; no mission counts them.</summary>
    public virtual void OnHp(int value)
    {
    }
}
