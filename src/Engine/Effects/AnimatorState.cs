namespace GameEngine.Effects;

/// <summary>One named animation of an <see cref="Animator"/>: tracks played side by side; it lasts as long as its longest track.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorTrack[] tracks;

    public AnimatorState(string name, params AnimatorTrack[] tracks)
    {
        Name = name;
        this.tracks = tracks;
        foreach (var track in tracks)
        {
            Length = MathF.Max(Length, track.Length);
        }
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the last key of any track.</summary>
    public float Length { get; }

    public IReadOnlyList<AnimatorTrack> Tracks => tracks;

    internal void Sample(float time)
    {
        foreach (var track in tracks)
        {
            track.Sample(time);
        }
    }

    internal void Capture()
    {
        foreach (var track in tracks)
        {
            track.Capture();
        }
    }

    internal void Restore()
    {
        foreach (var track in tracks)
        {
            track.Restore();
        }
    }
}
