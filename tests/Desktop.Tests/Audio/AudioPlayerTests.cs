using Desktop.Audio;
using Desktop.Tests.Support;
using GameEngine;
using Vantrix.SceneSetup;

namespace Desktop.Tests.Audio;

public sealed class AudioPlayerTests
{
    [AudioFact]
    public void Sources_sound_on_the_device_overlap_and_stop()
    {
        using var host = new HeadlessHost();
        using var player = AudioPlayer.Open(host.Runtime);
        Assert.False(player.IsSilent);
        var source = host.Runtime.Scene.CreateObject("Coins").AddComponent<AudioSource>();
        // A long clip: the null device plays faster than real time.
        source.Clip = SoundLibrary.Music;

        source.Play();
        source.Play();
        host.Step();
        player.Update(host.Runtime.Audio);
        Assert.Equal(2, player.SoundingVoices(source));

        source.Stop();
        player.Update(host.Runtime.Audio);
        Assert.Equal(0, player.SoundingVoices(source));
    }
}
