using System.Runtime.InteropServices;
using GameEngine.Audio;
using GameEngine.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the engine's sound requests on the machine's audio device through one stream that the
/// engine's <see cref="AudioMixer"/> fills on the audio thread, so the device hears exactly the mix
/// the tests render offline: voices owned by their plays, loops without a gap, a limited sum.
/// Without a device the game runs silently, said once in the log.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    /// <summary>Samples a second of the mix; the game's clips are made at this rate.</summary>
    public const int SampleRate = 22050;

    // Frames the device asks for at a time: about 23 ms, short enough for a button's click.
    private const int StreamFrames = 512;

    // The audio thread's callback is a plain function; it finds the one open player here.
    private static AudioPlayer? playing;

    private readonly Lock gate = new();
    private readonly AudioMixer mixer = new(SampleRate);
    private AudioStream stream;
    private long renderedFrames;

    private AudioPlayer()
    {
    }

    public bool IsSilent { get; private set; }

    /// <summary>Frames the device has taken from the mix since it opened.</summary>
    public long RenderedFrames => Interlocked.Read(ref renderedFrames);

    /// <summary>The window's volume over all the game's sound, from 0 to 1.</summary>
    public float MasterVolume
    {
        get => mixer.MasterVolume;
        set
        {
            lock (gate)
            {
                mixer.MasterVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    /// <summary>Voices sounding for <paramref name="source"/> in the mix.</summary>
    public int VoicesOf(AudioSource source)
    {
        lock (gate)
        {
            return mixer.VoicesOf(source);
        }
    }

    /// <summary>Opens the audio device and tells the engine its requests are played.</summary>
    public static unsafe AudioPlayer Open(EngineRuntime runtime)
    {
        var player = new AudioPlayer();
        if (AudioDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady() || playing is not null)
        {
            player.IsSilent = true;
            runtime.Log.Info("No audio device: the game runs silently.");
            return player;
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        player.stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        playing = player;
        Raylib.SetAudioStreamCallback(player.stream, &Fill);
        Raylib.PlayAudioStream(player.stream);
        runtime.Audio.AttachPlayer();
        return player;
    }

    /// <summary>Hands the mixer the requests of the frame that just ran.</summary>
    public void Update(AudioSystem audio)
    {
        if (IsSilent)
        {
            return;
        }

        lock (gate)
        {
            mixer.Take(audio);
        }
    }

    public void Dispose()
    {
        if (IsSilent)
        {
            return;
        }

        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        playing = null;
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (playing is not { } player)
        {
            output.Clear();
            return;
        }

        lock (player.gate)
        {
            player.mixer.Render(output);
        }

        Interlocked.Add(ref player.renderedFrames, frames);
    }
}
