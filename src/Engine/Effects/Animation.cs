using System.Numerics;
using GameEngine.Core;

namespace GameEngine.Effects;

/// <summary>
/// Plays named clips of local position offsets on its object, on game time (a shake stops while
/// the game is paused). The offset is added to whatever else moves the object: each late frame
/// the object moves by the change of the clip's offset, and when the clip ends or is stopped the
/// last offset is taken back, so the object ends where it would have been without the clip.
/// On a UI object the offset moves its anchored position, which is where it is drawn.
/// </summary>
public sealed class Animation : Behaviour
{
    [NonSerialized] private AnimationClip? current;
    [NonSerialized] private float time;
    [NonSerialized] private Vector3 applied;

    // Looked up once: whether the object is a UI rectangle does not change while it plays.
    [NonSerialized] private GameEngine.UI.RectTransform? rect;
    [NonSerialized] private bool rectLookedUp;

    /// <summary>The clips by name; the first is the default clip.</summary>
    public List<AnimationClip> Clips { get; set; } = [];

    public bool PlayAutomatically { get; set; }

    public bool IsPlaying => current is not null;

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? CurrentClip => current;

    /// <summary>Seconds into the clip playing now.</summary>
    public float CurrentTime => time;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip)
    {
        var index = IndexOf(clip.Name);
        if (index >= 0)
        {
            Clips[index] = clip;
        }
        else
        {
            Clips.Add(clip);
        }
    }

    public AnimationClip? GetClip(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? Clips[index] : null;
    }

    public bool IsPlayingClip(string name) => current is not null && current.Name == name;

    /// <summary>Plays the first clip from its start.</summary>
    public bool Play() => Clips.Count > 0 && Play(Clips[0].Name);

    /// <summary>Plays the named clip from its start, cutting short the one playing. False when there is no such clip.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            return false;
        }

        current = clip;
        time = 0;
        Apply(clip.Sample(0));
        NeedsFrameHooks = true;
        return true;
    }

    /// <summary>Stops the clip and takes its offset back.</summary>
    public void Stop()
    {
        current = null;
        time = 0;
        Apply(Vector3.Zero);
    }

    protected internal override void FirstFrame()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    protected internal override void LateFrame()
    {
        if (current is null)
        {
            // Nothing plays: off the per-frame list until the next clip.
            NeedsFrameHooks = false;
            return;
        }

        time += Engine.Time.DeltaTime;
        if (time >= current.Length)
        {
            if (current.Looping && current.Length > 0)
            {
                time %= current.Length;
            }
            else
            {
                Stop();
                return;
            }
        }

        Apply(current.Sample(time));
    }

    protected internal override void Deactivated()
    {
        if (current is not null)
        {
            Stop();
        }
    }

    private void Apply(Vector3 offset)
    {
        if (offset == applied)
        {
            return;
        }

        var change = offset - applied;
        if (!rectLookedUp)
        {
            rect = GetComponent<GameEngine.UI.RectTransform>();
            rectLookedUp = true;
        }

        if (rect is not null)
        {
            rect.AnchoredPosition3D += change;
        }
        else
        {
            Transform.LocalPosition += change;
        }

        applied = offset;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < Clips.Count; i++)
        {
            if (Clips[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
