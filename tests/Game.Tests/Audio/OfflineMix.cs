using GameEngine.Audio;
using GameEngine.Hosting;

namespace VantrixChase.Tests.Audio;

/// <summary>
/// Listens to a headless game as the desktop's player does, with the engine's mixer and no device:
/// after each frame it takes the frame's requests and renders that frame's share of samples.
/// </summary>
public sealed class OfflineMix
{
    public const int SampleRate = 22050;

    private readonly HeadlessHost host;
    private readonly List<float> samples = [];
    private float[] frame = [];
    private double owed;

    /// <summary>Attach before the scene is built, so its first requests are heard.</summary>
    public OfflineMix(HeadlessHost host)
    {
        this.host = host;
        host.Runtime.Audio.AttachPlayer();
    }

    public AudioMixer Mixer { get; } = new(SampleRate);

    /// <summary>Everything rendered so far.</summary>
    public IReadOnlyList<float> Samples => samples;

    /// <summary>Loudest magnitude rendered so far.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var sample in samples)
            {
                peak = MathF.Max(peak, MathF.Abs(sample));
            }

            return peak;
        }
    }

    /// <summary>Steps the game one frame, then hears it.</summary>
    public void Step()
    {
        host.Step();
        Mixer.Take(host.Runtime.Audio);
        owed += host.FrameTime * SampleRate;
        var count = (int)owed;
        owed -= count;
        if (frame.Length < count)
        {
            frame = new float[count];
        }

        Mixer.Render(frame.AsSpan(0, count));
        samples.AddRange(frame.AsSpan(0, count));
    }

    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Round(seconds / host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }
}
