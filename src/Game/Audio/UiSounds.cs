using GameEngine.Audio;
using GameEngine.Core;
using VantrixChase.App;

namespace VantrixChase.Audio;

/// <summary>The two interface sounds every screen shares: a button press and coins arriving.</summary>
public sealed class UiSounds : Behaviour
{
    public AudioSource? Button;
    public AudioSource? CoinIn;

    private GameServices Services => GameServices.Of(Engine);

    public void PlayButton() => Services.Sound.Play(Button, -1, -1);

    public void PlayCoinIn() => Services.Sound.Play(CoinIn, -1, -1);

    /// <summary>The scene's interface sounds become the ones every screen plays.</summary>
    protected override void Wake() => Services.InterfaceSounds = this;
}
