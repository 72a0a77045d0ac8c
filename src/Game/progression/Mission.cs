namespace Orvo.Application.Data;

/// <summary>
/// One numbered mission: a goal such as collecting gold or destroying pursuers, with a gold reward.
/// It is drawn at random the first time its number is used and kept in the preference store under
/// "missions.{n}…" keys, so it survives restarts. Run events reach it through the mission sequence.
/// </summary>
public partial class Mission
{
    /// <summary>Game seconds between the end of a run and banking (or restarting) the mission.</summary>
    public const float FinishDelay = 0.1f;

    public Behaviour behaviour;
    public Values values = new();
    public State state;
    public Type type;

    /// <summary>The mission's number, 1 upward.</summary>
    public int index;

    /// <summary>Set when a mission with a run limit used up its runs; it restarts from zero just after the run. Not stored.</summary>
    public bool reset;

    // Whether this mission saw the current run start. A mission drawn after a run (the reward popup
    // moves on before the finish) must not count that run as one of its own.
    private bool runStarted;

    private readonly GameServices services;

    /// <summary>Mission number <paramref name="index"/> of <paramref name="services"/>' player, read from the store or drawn now.</summary>
    public Mission(GameServices services, int index)
    {
        this.services = services;
        this.index = index;
        Load();
    }

    /// <summary>What a mission counts.</summary>
    public enum Type
    {
        NONE = 0,
        GAMES = 1,
        CURRENCY = 2,
        SCORE = 3,
        KILL = 4,
        BOOST = 5,
    }

    /// <summary>How progress counts.</summary>
    public enum Behaviour
    {
        /// <summary>Not generated.</summary>
        NONE = 0,

        /// <summary>Reach the goal within <see cref="Values.games"/> runs, otherwise start again from zero.</summary>
        GAMES = 1,

        /// <summary>Progress adds up over any number of runs.</summary>
        PROGRESSIVE = 2,

        /// <summary>Declared, never generated.</summary>
        ONCE = 3,
    }

    public enum State
    {
        NONE = 0,
        NORMAL = 1,

        /// <summary>The goal is reached and the reward is due; final for this mission.</summary>
        COMPLETE = 2,
    }

    public virtual int GetIndex() => index;

    /// <summary>A run starts: leftover progress is banked, and a mission counting runs counts this one.</summary>
    public virtual void OnGame()
    {
        runStarted = true;
        values.start += values.current;
        values.current = 0;
        if (type == Type.GAMES)
        {
            Update(1);
        }
    }

    /// <summary>
    /// A run has ended (only a run that was played: the previous state was a run, a revive offer or a
    /// loss). The run's progress is banked shortly after; a mission out of runs restarts from zero.
    /// </summary>
    public virtual void OnFinish()
    {
        if (!services.IsStarted || !IsRunState(services.StateMachine.p))
        {
            return;
        }

        var played = runStarted;
        runStarted = false;
        if (state == State.COMPLETE)
        {
            After(FinishDelay, Fix);
        }
        else if (state == State.NORMAL && played)
        {
            values.plays++;
            values.attempts++;
            After(FinishDelay, FixOrRestart);
            if (behaviour == Behaviour.GAMES && values.plays >= values.games)
            {
                reset = true;
                Fix();
            }

            Save();
        }
    }

    public virtual void OnCurrency(int value)
    {
        if (type == Type.CURRENCY)
        {
            Update(value);
        }
    }

    public virtual void OnScore(int value)
    {
        if (type == Type.SCORE)
        {
            Update(value);
        }
    }

    public virtual void OnBoost(int value)
    {
        if (type == Type.BOOST)
        {
            Update(value);
        }
    }

    public virtual void OnKill(int value)
    {
        if (type == Type.KILL)
        {
            Update(value);
        }
    }

    /// <summary>Adds progress while the mission is open; reaching the goal completes it and plays the currency bar's effect.</summary>
    public virtual void Update(int value)
    {
        if (state != State.NORMAL)
        {
            return;
        }

        values.current += value;
        if (values.start + values.current >= values.complete)
        {
            ChangeState(State.COMPLETE);
            if (services.IsStarted)
            {
                services.StateMachine.OnMissionComplete();
            }
        }
    }

    public virtual void ChangeState(State next)
    {
        if (next == state)
        {
            return;
        }

        state = next;
        if (next == State.COMPLETE)
        {
            OnComplete();
        }
    }

    public virtual void OnComplete() => Fix();

    /// <summary>Banks the run's progress and saves.</summary>
    public virtual void Fix()
    {
        values.start += values.current;
        values.current = 0;
        Save();
    }

    /// <summary>Starts the mission again from zero and saves.</summary>
    public virtual void Reset()
    {
        reset = false;
        values.start = 0;
        values.current = 0;
        values.plays = 0;
        Save();
    }

    private static bool IsRunState(Controller.State previous) =>
        previous is Controller.State.GAME or Controller.State.REVIVE or Controller.State.LOSS;

    // Delays run on sequences of the state machine, which lives as long as the game's services.
    private void After(float seconds, Action action)
    {
        services.StateMachine.Animate().Delay(seconds).Call(action);
    }

    private void FixOrRestart()
    {
        if (reset)
        {
            Reset();
        }
        else
        {
            Fix();
        }
    }
}
