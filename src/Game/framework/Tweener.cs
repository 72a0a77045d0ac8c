using GameEngine.Tweening;

namespace Orvo;

/// <summary>
/// Owner of the tween sequences that animate a node. Animation helpers append to the node's open
/// sequence (opening one when there is none); <see cref="Sequence"/> closes it, so the next helper
/// call opens a new sequence that plays side by side with the earlier ones. Every list of helper
/// calls ends with <see cref="Sequence"/>: a sequence that has started refuses further steps.
/// </summary>
public abstract class Tweener : Base
{
    /// <summary>The id of button press animations, which survive a parent's deactivation.</summary>
    public const string ButtonAnimation = "button.animation";

    /// <summary>Every sequence this node opened and has not destroyed; finished ones stay until stopped.</summary>
    [NonSerialized] protected List<Sequence> sequences = [];

    /// <summary>The tween made by the most recent helper call on this node.</summary>
    [NonSerialized] protected Tween tween;

    /// <summary>The open sequence, which the next helper call appends to.</summary>
    [NonSerialized] protected Sequence? sequence;

    public virtual Tween SetTween(Tween value) => tween = value;

    public virtual Tween GetTween() => tween;

    /// <summary>Opens a new, empty sequence that starts playing by itself on the tween engine's next update.</summary>
    public virtual void CreateSequence()
    {
        var created = Engine.Tweens.CreateSequence().SetTarget(this);
        sequence = created;
        sequences.Add(created);
    }

    /// <summary>Kills <paramref name="target"/> without completing it and forgets it.</summary>
    public virtual void DestroySequence(Sequence target)
    {
        target.Kill();
        sequences.Remove(target);
    }

    public virtual void PauseSequence(Sequence target) => target.Pause();

    public virtual void ResumeSequence(Sequence target) => target.Play();

    public virtual void Spawn(params object?[] steps)
    {
    }

    /// <summary>Closes the open sequence; the steps are the helper calls that filled it and are not read.</summary>
    public virtual void Sequence(params object?[] steps) => sequence = null;

    /// <summary>The open sequence, opening one when there is none.</summary>
    public virtual Sequence GetSequence()
    {
        if (sequence is null)
        {
            CreateSequence();
        }

        return sequence!.Value;
    }

    /// <summary>
    /// Stops this node's sequences, last first. With <paramref name="reset"/> false, press animations of
    /// buttons keep running; with it true nothing is left, not even tweens of others aimed at this node.
    /// </summary>
    public virtual void StopTweens(bool reset)
    {
        for (var i = sequences.Count - 1; i >= 0; i--)
        {
            var entry = sequences[i];
            if (reset || !IsNamed(entry, ButtonAnimation))
            {
                DestroySequence(entry);
            }
        }

        if (reset && Runtime is { } runtime)
        {
            runtime.Tweens.Kill(this);
        }
    }

    public virtual void PauseTweens()
    {
        for (var i = sequences.Count - 1; i >= 0; i--)
        {
            PauseSequence(sequences[i]);
        }
    }

    public virtual void ResumeTweens()
    {
        for (var i = sequences.Count - 1; i >= 0; i--)
        {
            ResumeSequence(sequences[i]);
        }
    }

    /// <summary>Destroys every sequence named <paramref name="name"/>, last first.</summary>
    public virtual void StopTween(string name)
    {
        for (var i = sequences.Count - 1; i >= 0; i--)
        {
            if (IsNamed(sequences[i], name))
            {
                DestroySequence(sequences[i]);
            }
        }
    }

    public virtual List<Sequence> GetTweens() => sequences;

    /// <summary>The last sequence named <paramref name="name"/> that is playing now, or null.</summary>
    public virtual Sequence? GetTween(string name)
    {
        for (var i = sequences.Count - 1; i >= 0; i--)
        {
            if (IsNamed(sequences[i], name) && sequences[i].IsPlaying)
            {
                return sequences[i];
            }
        }

        return null;
    }

    // An id that is not a string never equals a name.
    private static bool IsNamed(Sequence entry, string name) => entry.Id is string id && id == name;
}
