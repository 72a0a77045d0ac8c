using GameEngine.Core;
using GameEngine.UI.Sprites;

namespace VantrixChase.Ui.Controls;

/// <summary>The sprite a button shows for each pointer event; each is optional.</summary>
public sealed class ButtonSprites : ICopyOnInstantiate
{
    public Sprite? OnPointerEnter;
    public Sprite? OnPointerExit;
    public Sprite? OnPointerDown;
    public Sprite? OnPointerUp;
    public Sprite? OnPointerClick;
    public Sprite? OnDisabled;
    public Sprite? OnEnabled;

    public object CopyForInstance() => MemberwiseClone();
}
