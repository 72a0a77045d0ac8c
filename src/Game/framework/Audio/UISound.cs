using GameEngine;

namespace Orvo.Audio;

/// <summary>The two interface sounds every screen shares: a button press and coins arriving.</summary>
public sealed class UISound : Behaviour
{
    private static UISound? instance;

    public AudioSource? button;
    public AudioSource? coinIn;

    /// <summary>The scene's interface sounds (the name is the game's own).</summary>
    public static UISound? Instacne => instance;

    public void PlayButton() => Sound.Play(button, -1, -1);

    public void PlayCoinIn() => Sound.Play(coinIn, -1, -1);

    protected override void Wake()
    {
        instance = this;
        Singletons.OnReset(static () => instance = null);
    }
}
