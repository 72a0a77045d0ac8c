namespace GameEngine.Audio;

/// <summary>
/// The live sound sources of one engine and the queue of their requests, which the host drains
/// once a frame. Without a host that plays sound the queue is simply dropped each frame.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioCommand> pending = [];
    private readonly float[] groupVolumes = [1f, 1f];

    /// <summary>Every live source, for "pause everything" and "resume everything".</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Requests made since the host last drained them, in order.</summary>
    public IReadOnlyList<AudioCommand> Pending => pending;

    /// <summary>True once a host that plays sound drains the queue; otherwise each frame drops the last one's requests.</summary>
    public bool HasPlayer { get; private set; }

    /// <summary>The volume of every source of <paramref name="group"/>, from 0 to 1, over each source's own.</summary>
    public float GroupVolume(AudioGroup group) => groupVolumes[(int)group];

    public void SetGroupVolume(AudioGroup group, float volume) => groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);

    /// <summary>Called by a host that plays the requests.</summary>
    public void AttachPlayer() => HasPlayer = true;

    /// <summary>The host takes the requests; it calls this once a frame.</summary>
    public void Drain(List<AudioCommand> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Post(AudioCommand command) => pending.Add(command);

    /// <summary>Forgets the last frame's requests when nobody plays them, so a silent host does not pile them up.</summary>
    internal void BeginFrame()
    {
        if (!HasPlayer)
        {
            pending.Clear();
        }
    }
}
