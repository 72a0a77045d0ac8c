namespace GameEngine.Audio;

/// <summary>What a source asks the host's sound device to do.</summary>
public enum AudioCommandKind
{
    /// <summary>Start a new voice of the clip; earlier voices keep playing.</summary>
    Play,

    /// <summary>Stop every voice of the source.</summary>
    Stop,

    Pause,

    Resume,

    /// <summary>Volume or pitch of the source's voices changed.</summary>
    Adjust,
}

/// <summary>One request from a source to the host, in the order made.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop);
