namespace Orvo.Application.Data;

/// <summary>A mission's goal, progress and counters. Everything but <see cref="current"/> is stored.</summary>
public sealed class Values
{
    /// <summary>Progress banked from earlier runs.</summary>
    public int start;

    /// <summary>The goal amount.</summary>
    public int complete;

    /// <summary>Progress made in the current run; banked into <see cref="start"/> when the run's progress is fixed.</summary>
    public int current;

    /// <summary>Runs allowed for a mission that must be met within a number of runs; 0 otherwise.</summary>
    public int games;

    /// <summary>Runs finished toward the mission since its last restart.</summary>
    public int plays;

    /// <summary>Runs finished while the mission was open.</summary>
    public int attempts;

    /// <summary>The reward in gold.</summary>
    public int currency;
}
