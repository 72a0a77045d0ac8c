using Desktop.Audio;
using Desktop.Tests.Support;
using GameEngine;
using VantrixChase.Audio.Clips;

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
        // Two plays sound on two voices of their own. The null device takes samples as fast as it
        // is given them, so how long a voice stays audible there is not something to wait for.
        Assert.Equal(2, player.HeldVoices(source));

        source.Stop();
        player.Update(host.Runtime.Audio);
        Assert.Equal(0, player.HeldVoices(source));
        Assert.Equal(0, player.SoundingVoices(source));
    }
}
