using System.Diagnostics;
using GameEngine.Core;
using VantrixChase.Soak;

namespace Desktop.Hosting;

/// <summary>
/// A soak in the window: the random player's hands in place of the keyboard and mouse, the meter
/// counting after every frame, and the clock that ends it. Frames are not paced: each steps a fixed
/// time and the next follows as soon as it is drawn.
/// </summary>
internal sealed class SoakSession
{
    /// <summary>The game time a frame steps unless a fixed frame time was asked for: the game's own 60 frames a second.</summary>
    public const float DefaultFrameSeconds = 1f / DesktopHost.DefaultFrameRate;

    private readonly SoakPlayer player;
    private readonly TimeSpan duration;
    private readonly TextWriter output;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public SoakSession(EngineRuntime runtime, int seed, TimeSpan duration, TextWriter output, Func<string>? extraCounters = null)
    {
        player = new SoakPlayer(runtime, seed);
        Meter = new SoakMeter(runtime, extraCounters);
        this.duration = duration;
        this.output = output;
    }

    public SoakMeter Meter { get; }

    public bool IsOver => clock.Elapsed >= duration;

    /// <summary>This frame's input, before the frame is stepped.</summary>
    public void Play() => player.Play();

    /// <summary>After the frame is drawn.</summary>
    public void Count() => Meter.Count(clock.Elapsed, output);

    /// <summary>Prints the report; returns the exit status: 1 when anything was logged as an error.</summary>
    public int Finish()
    {
        Meter.Finish(clock.Elapsed);
        output.Write(Meter.Report());
        output.Flush();
        return Meter.Errors > 0 ? 1 : 0;
    }
}
