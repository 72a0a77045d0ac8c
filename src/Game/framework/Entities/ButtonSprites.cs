using GameEngine;
using GameEngine.UI;

namespace Orvo.Entities;

/// <summary>The sprite a button shows for each pointer event; each is optional.</summary>
public sealed class ButtonSprites : ICopyOnInstantiate
{
    public Sprite? onPointerEnter;
    public Sprite? onPointerExit;
    public Sprite? onPointerDown;
    public Sprite? onPointerUp;
    public Sprite? onPointerClick;
    public Sprite? onDisabled;
    public Sprite? onEnabled;

    public object CopyForInstance() => MemberwiseClone();
}
