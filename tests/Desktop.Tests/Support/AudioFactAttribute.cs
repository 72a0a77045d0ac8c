using Desktop.Audio;

namespace Desktop.Tests.Support;

/// <summary>A test that needs an audio device (a sound card, a sound server or ALSA's null device): skipped where there is none.</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        if (!AudioDeviceProbe.MayHaveDevice())
        {
            Skip = "No audio device; the test script provides ALSA's null device through ALSA_CONFIG_PATH.";
        }
    }
}
