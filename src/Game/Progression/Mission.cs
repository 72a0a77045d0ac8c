using VantrixChase.App;

namespace VantrixChase.Progression;

/// <summary>
/// One numbered mission: a goal such as collecting gold or destroying pursuers, with a gold reward.
/// It is drawn at random the first time its number is used and kept in the preference store under
/// "missions.{n}…" keys, so it survives restarts. Run events reach it through the mission sequence.
/// </summary>
public partial class Mission
{
    /// <summary>Game seconds between the end of a run and banking (or restarting) the mission.</summary>
    public const float FinishDelay = 0.1f;

    public MissionBehaviour Behaviour;
    public MissionGoal Values = new();
    public MissionState State;
    public MissionKind Type;

    /// <summary>The mission's number, 1 upward.</summary>
    public int Index;

    /// <summary>Set when a mission with a run limit used up its runs; it restarts from zero just after the run. Not stored.</summary>
    public bool NeedsReset;

    private readonly GameServices services;

    /// <summary>Mission number <paramref name="index"/> of <paramref name="services"/>' player, read from the store or drawn now.</summary>
    public Mission(GameServices services, int index)
    {
        this.services = services;
        this.Index = index;
        Load();
    }

    /// <summary>What a mission counts.</summary>
    public enum MissionKind
    {
        None = 0,
        Games = 1,
        Currency = 2,
        Score = 3,
        Kill = 4,
        Boost = 5,
    }

    /// <summary>How progress counts.</summary>
    public enum MissionBehaviour
    {
        /// <summary>Not generated.</summary>
        None = 0,

        /// <summary>Reach the goal within <see cref="MissionGoal.Games"/> runs, otherwise start again from zero.</summary>
        Games = 1,

        /// <summary>Progress adds up over any number of runs.</summary>
        Progressive = 2,

        /// <summary>Declared, never generated.</summary>
        Once = 3,
    }

    public enum MissionState
    {
        None = 0,
        Normal = 1,

        /// <summary>The goal is reached and the reward is due; final for this mission.</summary>
        Complete = 2,
    }

    public virtual int GetIndex() => Index;

    /// <summary>A run starts: leftover progress is banked, and a mission counting runs counts this one.</summary>
    public virtual void OnGame()
    {
        Values.Start += Values.Current;
        Values.Current = 0;
        if (Type == MissionKind.Games)
        {
            Update(1);
        }
    }

    /// <summary>
    /// A run has ended (only a run that was played: the previous state was a run, a revive offer or a
    /// loss). The run's progress is banked shortly after; a mission out of runs restarts from zero.
    /// The run counts for whichever mission is current at its end, also one the reward popup has just
    /// drawn: that run was played while the mission was on offer.
    /// </summary>
    public virtual void OnFinish()
    {
        if (!services.IsStarted || !IsRunState(services.StateMachine.PreviousState))
        {
            return;
        }

        if (State == MissionState.Complete)
        {
            After(FinishDelay, Fix);
        }
        else if (State == MissionState.Normal)
        {
            Values.Plays++;
            Values.Attempts++;
            After(FinishDelay, FixOrRestart);
            if (Behaviour == MissionBehaviour.Games && Values.Plays >= Values.Games)
            {
                NeedsReset = true;
                Fix();
            }

            Save();
        }
    }

    public virtual void OnCurrency(int value)
    {
        if (Type == MissionKind.Currency)
        {
            Update(value);
        }
    }

    public virtual void OnScore(int value)
    {
        if (Type == MissionKind.Score)
        {
            Update(value);
        }
    }

    public virtual void OnBoost(int value)
    {
        if (Type == MissionKind.Boost)
        {
            Update(value);
        }
    }

    public virtual void OnKill(int value)
    {
        if (Type == MissionKind.Kill)
        {
            Update(value);
        }
    }

    /// <summary>Adds progress while the mission is open; reaching the goal completes it and plays the currency bar's effect.</summary>
    public virtual void Update(int value)
    {
        if (State != MissionState.Normal)
        {
            return;
        }

        Values.Current += value;
        if (Values.Start + Values.Current >= Values.Complete)
        {
            ChangeState(MissionState.Complete);
            if (services.IsStarted)
            {
                services.StateMachine.OnMissionComplete();
            }
        }
    }

    public virtual void ChangeState(MissionState next)
    {
        if (next == State)
        {
            return;
        }

        State = next;
        if (next == MissionState.Complete)
        {
            OnComplete();
        }
    }

    public virtual void OnComplete() => Fix();

    /// <summary>Banks the run's progress and saves.</summary>
    public virtual void Fix()
    {
        Values.Start += Values.Current;
        Values.Current = 0;
        Save();
    }

    /// <summary>Starts the mission again from zero and saves.</summary>
    public virtual void Reset()
    {
        NeedsReset = false;
        Values.Start = 0;
        Values.Current = 0;
        Values.Plays = 0;
        Save();
    }

    private static bool IsRunState(AppStateMachine.AppState previous) =>
        previous is AppStateMachine.AppState.Game or AppStateMachine.AppState.Revive or AppStateMachine.AppState.Loss;

    // Delays run on sequences of the state machine, which lives as long as the game's services.
    private void After(float seconds, Action action)
    {
        services.StateMachine.Animate().Delay(seconds).Call(action);
    }

    private void FixOrRestart()
    {
        if (NeedsReset)
        {
            Reset();
        }
        else
        {
            Fix();
        }
    }
}
