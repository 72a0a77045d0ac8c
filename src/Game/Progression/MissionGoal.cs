namespace VantrixChase.Progression;

/// <summary>A mission's goal, progress and counters. Everything but <see cref="Current"/> is stored.</summary>
public sealed class MissionGoal
{
    /// <summary>Progress banked from earlier runs.</summary>
    public int Start;

    /// <summary>The goal amount.</summary>
    public int Complete;

    /// <summary>Progress made in the current run; banked into <see cref="Start"/> when the run's progress is fixed.</summary>
    public int Current;

    /// <summary>Runs allowed for a mission that must be met within a number of runs; 0 otherwise.</summary>
    public int Games;

    /// <summary>Runs finished toward the mission since its last restart.</summary>
    public int Plays;

    /// <summary>Runs finished while the mission was open.</summary>
    public int Attempts;

    /// <summary>The reward in gold.</summary>
    public int Currency;
}
