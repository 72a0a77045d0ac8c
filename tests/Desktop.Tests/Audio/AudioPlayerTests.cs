/*
 * Opens the audio player against a headless host and counts the voices each source holds, first
 * with one source played twice and another looping, then after the first is stopped. Each count is
 * read after an Update, which is handed the runtime's audio state. Last, it waits for the device
 * to take samples.
 */
using Desktop.Audio;
using Desktop.Tests.Support;
using GameEngine.Audio;
using GameEngine.Hosting;
using VantrixChase.Audio.Clips;

namespace Desktop.Tests.Audio;

public sealed class AudioPlayerTests
{
    [AudioFact]
    public void The_device_pulls_the_mix_and_sources_overlap_and_stop_on_their_own_voices()
    {
        using var host = new HeadlessHost();
        using var player = AudioPlayer.Open(host.Runtime);
        Assert.False(player.IsSilent);
        var source = host.Runtime.Scene.CreateObject("Coins").AddComponent<AudioSource>();
        var other = host.Runtime.Scene.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Music;
        other.Clip = SoundLibrary.Music;
        other.Loop = true;

        source.Play();
        source.Play();
        other.Play();
        host.Step();
        player.Update(host.Runtime.Audio);
        Assert.Equal((2, 1), (player.VoicesOf(source), player.VoicesOf(other)));

        source.Stop();
        player.Update(host.Runtime.Audio);
        Assert.Equal((0, 1), (player.VoicesOf(source), player.VoicesOf(other)));
        // The null device takes samples as fast as it is given them; it only has to take some.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        // Nothing in the loop drives the player, so the count must rise from elsewhere; the
        // deadline makes a silent device fail the assert below instead of hanging the run.
        while (player.RenderedFrames == 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }

        Assert.True(player.RenderedFrames > 0);
    }
}
