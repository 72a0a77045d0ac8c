using GameEngine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the engine's sound requests on the machine's audio device. Without a device the game
/// runs silently, said once in the log. Looping sources start their clip again when it ends.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    private readonly SoundBank bank = new();
    private readonly List<AudioCommand> commands = [];
    private readonly Dictionary<AudioSource, List<Sound>> voicesBySource = [];
    private readonly List<(AudioSource Source, AudioClip Clip)> loops = [];

    private AudioPlayer()
    {
    }

    public bool IsSilent { get; private set; }

    /// <summary>The distinct voices the source was last given on the device and has not stopped; each play of a clip takes its own.</summary>
    public int HeldVoices(AudioSource source) =>
        voicesBySource.TryGetValue(source, out var voices) ? voices.Distinct().Count() : 0;

    /// <summary>How many voices of the source are sounding on the device now.</summary>
    public int SoundingVoices(AudioSource source)
    {
        var sounding = 0;
        if (voicesBySource.TryGetValue(source, out var voices))
        {
            foreach (var voice in voices)
            {
                sounding += Raylib.IsSoundPlaying(voice) ? 1 : 0;
            }
        }

        return sounding;
    }

    /// <summary>Opens the audio device and tells the engine its requests are played.</summary>
    public static AudioPlayer Open(EngineRuntime runtime)
    {
        var player = new AudioPlayer();
        if (AudioDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
        }

        if (Raylib.IsAudioDeviceReady())
        {
            runtime.Audio.AttachPlayer();
        }
        else
        {
            player.IsSilent = true;
            runtime.Log.Info("No audio device: the game runs silently.");
        }

        return player;
    }

    /// <summary>Carries out the requests of the frame that just ran.</summary>
    public void Update(AudioSystem audio)
    {
        if (IsSilent)
        {
            return;
        }

        commands.Clear();
        audio.Drain(commands);
        foreach (var command in commands)
        {
            Apply(command);
        }

        RestartFinishedLoops();
    }

    public void Dispose()
    {
        if (IsSilent)
        {
            return;
        }

        bank.Dispose();
        Raylib.CloseAudioDevice();
    }

    private void Apply(AudioCommand command)
    {
        switch (command.Kind)
        {
            case AudioCommandKind.Play when command.Clip is { } clip:
                var voice = bank.TakeVoice(clip);
                Raylib.SetSoundVolume(voice, command.Volume);
                Raylib.SetSoundPitch(voice, command.Pitch);
                Raylib.PlaySound(voice);
                Voices(command.Source).Add(voice);
                if (command.Loop)
                {
                    loops.RemoveAll(entry => entry.Source == command.Source);
                    loops.Add((command.Source, clip));
                }

                break;
            case AudioCommandKind.Stop:
                ForEachVoice(command.Source, Raylib.StopSound);
                voicesBySource.Remove(command.Source);
                loops.RemoveAll(entry => entry.Source == command.Source);
                break;
            case AudioCommandKind.Pause:
                ForEachVoice(command.Source, Raylib.PauseSound);
                break;
            case AudioCommandKind.Resume:
                ForEachVoice(command.Source, Raylib.ResumeSound);
                break;
            case AudioCommandKind.Adjust:
                foreach (var sound in Voices(command.Source))
                {
                    Raylib.SetSoundVolume(sound, command.Volume);
                    Raylib.SetSoundPitch(sound, command.Pitch);
                }

                break;
        }
    }

    private void RestartFinishedLoops()
    {
        foreach (var (source, clip) in loops)
        {
            if (source.IsPaused)
            {
                continue;
            }

            var voices = Voices(source);
            var sounding = false;
            foreach (var voice in voices)
            {
                sounding |= Raylib.IsSoundPlaying(voice);
            }

            if (!sounding)
            {
                voices.Clear();
                var voice = bank.TakeVoice(clip);
                Raylib.SetSoundVolume(voice, source.Volume);
                Raylib.SetSoundPitch(voice, source.Pitch);
                Raylib.PlaySound(voice);
                voices.Add(voice);
            }
        }
    }

    private void ForEachVoice(AudioSource source, Action<Sound> act)
    {
        foreach (var voice in Voices(source))
        {
            act(voice);
        }
    }

    private List<Sound> Voices(AudioSource source)
    {
        if (!voicesBySource.TryGetValue(source, out var voices))
        {
            voices = [];
            voicesBySource[source] = voices;
        }

        return voices;
    }
}
