using GameEngine.Audio;
using GameEngine.Core;

namespace VantrixChase.Ui.Controls;

/// <summary>The sound source a button plays for each pointer event; each is optional.</summary>
public sealed class ButtonSounds : ICopyOnInstantiate
{
    public AudioSource? OnPointerEnter;
    public AudioSource? OnPointerExit;
    public AudioSource? OnPointerDown;
    public AudioSource? OnPointerUp;
    public AudioSource? OnPointerClick;
    public AudioSource? OnSelect;

    public object CopyForInstance() => MemberwiseClone();
}
