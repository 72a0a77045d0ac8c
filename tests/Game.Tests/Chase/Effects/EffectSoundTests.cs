/*
 * Checks which audio source an EffectSound plays through: the one on the shared tagged object, the
 * one on its own object, or none. The host is stepped once after the components are added, so
 * their start code has run before playback is checked or PlaySound is called. Tests that call
 * PlaySound themselves turn PlayOnStart off first, so only that call can set the source playing.
 */
using GameEngine.Audio;
using VantrixChase.Audio;
using VantrixChase.Audio.Clips;
using VantrixChase.Chase.Effects;

namespace VantrixChase.Tests.Chase.Effects;

public sealed class EffectSoundTests : SceneTest
{
    [Fact]
    public void On_start_the_clip_plays_on_the_shared_sound_object()
    {
        var shared = Runtime.Scene.CreateObject("Sounds");
        // SoundSourceTag is left alone in this test, so finding this object shows that "Sound" is
        // the tag looked for by default.
        shared.Tag = "Sound";
        var source = shared.AddComponent<AudioSource>();
        var player = Runtime.Scene.CreateObject("Effect").AddComponent<EffectSound>();
        player.Sound = SoundLibrary.Hit;

        Host.Step();

        Assert.Same(SoundLibrary.Hit, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Pitch, 0.9f, 1.1f);
    }

    [Fact]
    public void Without_a_source_tag_it_plays_on_its_own_source_and_nothing_while_sound_is_off()
    {
        var effect = Runtime.Scene.CreateObject("Effect");
        var own = effect.AddComponent<AudioSource>();
        var player = effect.AddComponent<EffectSound>();
        player.SoundSourceTag = "";
        player.PlayOnStart = false;
        Host.Step();

        Services.Sound.State = SoundEffects.SoundState.Disable;
        player.PlaySound(SoundLibrary.Pickup);
        Assert.False(own.IsPlaying);

        Services.Sound.State = SoundEffects.SoundState.Enable;
        player.PlaySound(SoundLibrary.Pickup);
        Assert.True(own.IsPlaying);
    }

    [Fact]
    public void A_missing_shared_sound_object_plays_nothing_instead_of_failing()
    {
        var effect = Runtime.Scene.CreateObject("Effect");
        var own = effect.AddComponent<AudioSource>();
        var player = effect.AddComponent<EffectSound>();
        player.PlayOnStart = false;
        Host.Step();

        // The tag keeps its default, but no object was given it here. The component's own source
        // must stay silent too, as it is no fallback for a missing shared one.
        player.PlaySound(SoundLibrary.Hit);

        Assert.False(own.IsPlaying);
    }
}
