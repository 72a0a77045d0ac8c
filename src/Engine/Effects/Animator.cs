using GameEngine.Core;

namespace GameEngine.Effects;

/// <summary>
/// Plays named states: each moves a few properties of other objects (scales, pictures) through
/// keyed values on game time, holding the last keys once it is done. The first play after the
/// animator came on records where those properties rest; when it goes off (its own flag, or its
/// object leaving the hierarchy) they are put back there, so an animator that is switched off
/// leaves its objects as they were before it played.
/// </summary>
public sealed class Animator : Behaviour
{
    [NonSerialized] private AnimatorState? current;
    [NonSerialized] private float time;
    [NonSerialized] private bool posed;

    /// <summary>The states by name.</summary>
    public List<AnimatorState> States { get; } = [];

    /// <summary>The state playing or held now, or null.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>Seconds into the current state.</summary>
    public float Time => time;

    /// <summary>True while a state is under way and has not reached its end.</summary>
    public bool IsPlaying => current is not null && time < current.Length;

    public AnimatorState? GetState(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>
    /// Plays the named state from <paramref name="normalizedTime"/> (0 its start, 1 its end) and
    /// applies that pose at once. False when there is no such state.
    /// </summary>
    public bool Play(string name, float normalizedTime = 0)
    {
        var state = GetState(name);
        if (state is null)
        {
            return false;
        }

        if (!posed)
        {
            foreach (var other in States)
            {
                other.Capture();
            }

            posed = true;
        }

        current = state;
        time = Math.Clamp(normalizedTime, 0f, 1f) * state.Length;
        state.Sample(time);
        NeedsFrameHooks = true;
        return true;
    }

    protected internal override void Frame()
    {
        if (current is null || time >= current.Length)
        {
            // The pose holds by itself: off the per-frame list until the next state.
            NeedsFrameHooks = false;
            return;
        }

        time = MathF.Min(time + Engine.Time.DeltaTime, current.Length);
        current.Sample(time);
    }

    protected internal override void Deactivated()
    {
        if (posed)
        {
            foreach (var state in States)
            {
                state.Restore();
            }
        }

        posed = false;
        current = null;
        time = 0;
    }
}
