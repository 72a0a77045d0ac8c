namespace Desktop.Audio;

/// <summary>
/// Tells whether this machine may have somewhere to play sound, before the audio library is asked
/// (which on a machine without any prints driver errors of its own): a sound card, a sound server's
/// socket, or an ALSA configuration named for the process.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var soundServer = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtimeDir)
                && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))));
        if (soundServer && CanLoad("libpulse.so.0"))
        {
            return true;
        }

        var alsaDevice = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"))
            || (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*").Any());
        return alsaDevice && CanLoad("libasound.so.2");
    }

    // The audio library opens the sound system's client library at run time; without it there is no device.
    private static bool CanLoad(string library)
    {
        if (!System.Runtime.InteropServices.NativeLibrary.TryLoad(library, out var handle))
        {
            return false;
        }

        System.Runtime.InteropServices.NativeLibrary.Free(handle);
        return true;
    }
}
