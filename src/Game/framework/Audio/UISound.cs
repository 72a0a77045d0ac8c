using GameEngine;
using Orvo.Application;

namespace Orvo.Audio;

/// <summary>The two interface sounds every screen shares: a button press and coins arriving.</summary>
public sealed class UISound : Behaviour
{
    public AudioSource? button;
    public AudioSource? coinIn;

    private GameServices Services => GameServices.Of(Engine);

    public void PlayButton() => Services.Sound.Play(button, -1, -1);

    public void PlayCoinIn() => Services.Sound.Play(coinIn, -1, -1);

    /// <summary>The scene's interface sounds become the ones every screen plays.</summary>
    protected override void Wake() => Services.InterfaceSounds = this;
}
