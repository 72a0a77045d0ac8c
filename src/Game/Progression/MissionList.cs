using VantrixChase.App;
using VantrixChase.Data;
using VantrixChase.Ui;

namespace VantrixChase.Progression;

/// <summary>
/// The mission sequence: holds the current mission, moves on to the next number when one is
/// completed or skipped, and is the one door for run events. Events count only while a run is
/// being played (the state machine is in <see cref="AppStateMachine.AppState.Game"/>); gold counted up on
/// the result screen, for example, is dropped.
/// </summary>
public class MissionList
{
    private readonly GameServices services;

    /// <summary>The save data; kept for the screens, not used by the mission logic. Null until <see cref="InitData"/>.</summary>
    public SaveStore? Dao;

    /// <summary>The current mission; null until <see cref="InitData"/>.</summary>
    public Mission? Mission;

    /// <summary>The missions of <paramref name="services"/>' player; none is current until <see cref="InitData"/>.</summary>
    public MissionList(GameServices services) => this.services = services;

    /// <summary>The save data the sequence was given, as given to <see cref="InitData"/>.</summary>
    public SaveStore? Data => Dao;

    private bool RunIsPlayed => services.RunIsPlayed;

    /// <summary>Makes the stored mission number current (mission 1 for a new player), loading or drawing it.</summary>
    public void InitData(SaveStore dao)
    {
        this.Dao = dao;

        // Numbers start at 1; a damaged counter must not bring back keys that are not missions.
        var number = RandomDraws.Max(services.Engine.Preferences.GetInt(PreferenceKeys.MissionIndex, 0), 0) + 1;
        ForgetMissionsBefore(number);
        Mission = new Mission(services, number);
    }

    public Mission GetCurrentMission() => Mission ?? throw new InvalidOperationException("The mission sequence is used before InitData.");

    /// <summary>Makes the next number current, loading or drawing it, and stores the number.</summary>
    public void NextMission()
    {
        var left = GetCurrentMission();
        Mission = new Mission(services, left.Index + 1);
        left.Forget();
        Save();
    }

    /// <summary>Moves on even when the mission had progress; paid for with a video on the mission card.</summary>
    public virtual void SkipMission() => NextMission();

    /// <summary>Stores the current number (minus one) and flushes the store.</summary>
    public virtual void Save()
    {
        var store = services.Engine.Preferences;
        store.SetInt(PreferenceKeys.MissionIndex, GetCurrentMission().Index - 1);
        store.Save();
    }

    // The keys of missions before the current one, left by a game that kept them all; the next save drops them.
    private void ForgetMissionsBefore(int number)
    {
        var store = services.Engine.Preferences;
        var keys = new List<string>();
        store.CopyKeysTo(keys);
        foreach (var key in keys)
        {
            if (PreferenceKeys.MissionNumberOf(key) is { } missionNumber && missionNumber < number)
            {
                store.DeleteKey(key);
            }
        }
    }

    /// <summary>A new run starts (not a revived one).</summary>
    public virtual void OnGame() => GetCurrentMission().OnGame();

    /// <summary>The finish state is entered: the run is booked, and a completed mission gives way to the next.</summary>
    public virtual void OnFinish()
    {
        var current = GetCurrentMission();
        current.OnFinish();
        if (current.State == Mission.MissionState.Complete)
        {
            NextMission();
        }
    }

    /// <summary>Gold credited in the run.</summary>
    public virtual void OnCurrency(int value)
    {
        if (RunIsPlayed)
        {
            Mission?.OnCurrency(value);
        }
    }

    /// <summary>Score gained in the run.</summary>
    public virtual void OnScore(int value)
    {
        if (RunIsPlayed)
        {
            Mission?.OnScore(value);
        }
    }

    /// <summary>Speed boosts picked up.</summary>
    public virtual void OnBoost(int value)
    {
        if (RunIsPlayed)
        {
            Mission?.OnBoost(value);
        }
    }

    /// <summary>Pursuers destroyed.</summary>
    public virtual void OnKill(int value)
    {
        if (RunIsPlayed)
        {
            Mission?.OnKill(value);
        }
    }

    /// <summary>Shields picked up; no mission counts them.</summary>
    public virtual void OnShield(int value)
    {
    }

    /// <summary>Repairs picked up; no mission counts them.</summary>
    public virtual void OnHp(int value)
    {
    }
}
