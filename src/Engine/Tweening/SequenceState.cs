using GameEngine.Core;
using GameEngine.Rendering;

namespace GameEngine.Tweening;

/// <summary>
/// One pooled sequence: a timeline of steps played one after another, with loops and callbacks.
/// Its own time runs linearly; each tween on it has its own ease.
/// </summary>
internal sealed class SequenceState
{
    internal int Version;
    private TweenStatus status;

    /// <summary>Only a live one counts its target and id as mentioned: kill-by-target looks at nothing else.</summary>
    internal TweenStatus Status
    {
        get => status;
        set
        {
            var wasAlive = IsAlive;
            status = value;
            if (wasAlive != IsAlive)
            {
                TweenMention.Count(target, IsAlive);
                TweenMention.Count(id, IsAlive);
            }
        }
    }
    internal bool Paused;
    internal SequenceStep[] Steps = new SequenceStep[4];
    internal int StepCount;

    /// <summary>Where the longest step ends: steps joined beside others may end before the last one added.</summary>
    internal double Duration;

    /// <summary>Seconds into the current cycle, in play order (a backward yoyo cycle also counts up).</summary>
    internal double Position;

    /// <summary>A cycle has ended and the next starts when time next moves on.</summary>
    internal bool NextCyclePending;

    internal int Loops;
    internal LoopType LoopType;
    internal int CompletedLoops;
    private object? id;
    private object? target;

    /// <summary>What kill-by-target matches; an engine object here counts as mentioned while this is live (see <see cref="EngineObject.TweenMentions"/>).</summary>
    internal object? Target
    {
        get => target;
        set => target = IsAlive ? TweenMention.Move(target, value) : value;
    }

    internal object? Id
    {
        get => id;
        set => id = IsAlive ? TweenMention.Move(id, value) : value;
    }
    internal Action? StepCompleted;
    internal Action? Completed;

    /// <summary>Made by the engine to play a tween that nobody put in a sequence.</summary>
    internal bool IsWrapper;

    /// <summary>The renderer whose view the sequence waits for while no camera sees it; null: it always plays.</summary>
    internal Renderer? SeenBy;

    /// <summary>Waiting off the engine's list for <see cref="SeenBy"/> to come into view.</summary>
    internal bool Parked;

    /// <summary>In the engine's list of sequences it plays (a sequence parked during an update stays there until the update ends).</summary>
    internal bool Listed;

    internal int ParkedSlot = -1;

    /// <summary>The engine's played seconds when the sequence was parked.</summary>
    internal double ParkedAt;

    /// <summary>Seconds of play missed while parked, made up at the next update.</summary>
    internal double Owed;

    /// <summary>The next sequence parked on the same renderer.</summary>
    internal SequenceState? NextParked;

    internal bool IsAlive => Status is TweenStatus.Waiting or TweenStatus.Active;

    /// <summary>Odd cycles of a yoyo play backwards.</summary>
    internal bool IsBackwardCycle => LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1;

    internal void AddStep(in SequenceStep step)
    {
        if (StepCount == Steps.Length)
        {
            Array.Resize(ref Steps, Steps.Length * 2);
        }

        Steps[StepCount++] = step;
        Duration = System.Math.Max(Duration, step.End);
    }

    /// <summary>The start of the step added last, where a joined step starts; 0 with no steps.</summary>
    internal double LastStart => StepCount > 0 ? Steps[StepCount - 1].Start : 0;

    internal void Reset()
    {
        Status = TweenStatus.Waiting;
        Paused = false;
        Array.Clear(Steps, 0, StepCount);
        StepCount = 0;
        Duration = 0;
        Position = 0;
        NextCyclePending = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        CompletedLoops = 0;
        Id = null;
        Target = null;
        StepCompleted = null;
        Completed = null;
        IsWrapper = false;
        SeenBy = null;
        Parked = false;
        ParkedSlot = -1;
        ParkedAt = 0;
        Owed = 0;
        NextParked = null;
    }
}
