using GameEngine.Tweening;

namespace VantrixChase.Ui.Animation;

/// <summary>
/// Owner of the tween sequences that animate a node. <see cref="Animate"/> starts a sequence and
/// returns its builder; the node keeps every sequence it started so that hiding, destroying or
/// pausing the node reaches them. Sequences started one after another play side by side.
/// </summary>
public abstract class Tweener : CachedBehaviour
{
    /// <summary>The id of button press animations, which survive a parent's deactivation.</summary>
    public const string ButtonAnimation = "button.animation";

    /// <summary>The sequences this node started that were not stopped; finished ones stay until the next one starts.</summary>
    /// <remarks>Room for a few from the copy on: a copy made ahead first animates during a run.</remarks>
    [NonSerialized] protected List<Sequence> Sequences = new(2);

    /// <summary>Starts a new sequence aimed at this node; it plays from the tween engine's next update on.</summary>
    public NodeAnimation Animate()
    {
        var runtime = Runtime ?? throw new InvalidOperationException($"'{Name}' is a template and cannot be animated.");
        ForgetFinished();
        var sequence = runtime.Tweens.CreateSequence().SetTarget(this);
        Sequences.Add(sequence);
        return new NodeAnimation(this, sequence);
    }

    /// <summary>
    /// Stops this node's sequences, last first. With <paramref name="reset"/> false, press animations of
    /// buttons keep running; with it true nothing is left, not even tweens of others aimed at this node.
    /// </summary>
    public virtual void StopTweens(bool reset)
    {
        for (var i = Sequences.Count - 1; i >= 0; i--)
        {
            var entry = Sequences[i];
            if (reset || !IsNamed(entry, ButtonAnimation))
            {
                Stop(i);
            }
        }

        if (reset && Runtime is { } runtime)
        {
            runtime.Tweens.Kill(this);
        }
    }

    public virtual void PauseTweens()
    {
        for (var i = Sequences.Count - 1; i >= 0; i--)
        {
            Sequences[i].Pause();
        }
    }

    public virtual void ResumeTweens()
    {
        for (var i = Sequences.Count - 1; i >= 0; i--)
        {
            Sequences[i].Play();
        }
    }

    /// <summary>Stops every sequence named <paramref name="name"/>, last first.</summary>
    public virtual void StopTween(string name)
    {
        for (var i = Sequences.Count - 1; i >= 0; i--)
        {
            if (IsNamed(Sequences[i], name))
            {
                Stop(i);
            }
        }
    }

    public virtual List<Sequence> GetTweens() => Sequences;

    // An id that is not a string never equals a name.
    private static bool IsNamed(Sequence entry, string name) => entry.Id is string id && id == name;

    /// <summary>Kills the sequence at <paramref name="index"/> without completing it and forgets it.</summary>
    private void Stop(int index)
    {
        Sequences[index].Kill();
        Sequences.RemoveAt(index);
    }

    // A node that animates again and again without being stopped would otherwise keep every handle it ever had.
    private void ForgetFinished()
    {
        for (var i = Sequences.Count - 1; i >= 0; i--)
        {
            if (!Sequences[i].IsActive)
            {
                Sequences.RemoveAt(i);
            }
        }
    }
}
