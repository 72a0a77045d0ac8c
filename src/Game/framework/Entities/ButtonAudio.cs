using GameEngine;

namespace Orvo.Entities;

/// <summary>The sound source a button plays for each pointer event; each is optional.</summary>
public sealed class ButtonAudio : ICopyOnInstantiate
{
    public AudioSource? onPointerEnter;
    public AudioSource? onPointerExit;
    public AudioSource? onPointerDown;
    public AudioSource? onPointerUp;
    public AudioSource? onPointerClick;
    public AudioSource? onSelect;

    public object CopyForInstance() => MemberwiseClone();
}
