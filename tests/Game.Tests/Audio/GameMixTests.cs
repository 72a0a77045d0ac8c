using VantrixChase.Audio.Clips;
using VantrixChase.Tests.Chase;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Audio;

/// <summary>The game's own sounds, mixed offline by the engine's mixer as the desktop plays them.</summary>
public sealed class GameMixTests : ChaseTest
{
    private readonly OfflineMix mix;

    public GameMixTests()
    {
        Host.FrameTime = 1f / 60f;
        mix = new OfflineMix(Host);
        // The music plays under the effects from the first frame only once its clip is made.
        SoundLibrary.MusicWhenMade.Wait();
    }

    [Fact]
    public void A_hundred_coins_in_a_second_with_crashes_over_the_music_never_go_over_full_scale()
    {
        StartInMenu();
        var pools = Chase.Elements!;
        mix.StepSeconds(0.5f);
        var musicAlone = mix.Peak;

        var coins = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Five coins every three frames: a hundred in the second, half from the interface.
            var due = (frame + 1) * 100 / 60;
            for (; coins < due; coins++)
            {
                if (coins % 2 == 0)
                {
                    pools.CoinBursts!.Create();
                }
                else
                {
                    Services.InterfaceSounds!.PlayCoinIn();
                }
            }

            if (frame % 20 == 0)
            {
                pools.CarExplosions!.Create();
            }

            if (frame % 15 == 5)
            {
                pools.CarHits!.Create();
            }

            mix.Step();
        }

        mix.StepSeconds(1.5f);

        Assert.Equal(100, coins);
        Assert.InRange(musicAlone, 0.05f, 0.9f);
        Assert.InRange(mix.Peak, musicAlone, mix.Mixer.Limiter.Ceiling);
        Assert.Equal(1, mix.Mixer.VoicesOf(Services.Music.Track!));
    }

    [Fact]
    public void Coin_chimes_a_third_of_a_second_apart_each_play_whole_while_their_effects_are_reused()
    {
        StartInMenu();
        var bursts = Chase.Elements!.CoinBursts!;
        var effects = new HashSet<Node>();

        for (var i = 0; i < 12; i++)
        {
            effects.Add(bursts.Create());
            mix.StepSeconds(0.37f);
        }

        mix.StepSeconds(1.5f);

        Assert.InRange(effects.Count, 2, 4);
        Assert.Equal(0, mix.Mixer.VoicesCut);
    }
}
