using GameEngine;

namespace Orvo.Entities;

/// <summary>The press animation of a button for each pointer event.</summary>
public sealed class ButtonScale : ICopyOnInstantiate
{
    public ButtonScaleParameter onPointerEnter;
    public ButtonScaleParameter onPointerExit;
    public ButtonScaleParameter onPointerDown;
    public ButtonScaleParameter onPointerUp;
    public ButtonScaleParameter onPointerClick;
    public object CopyForInstance() => MemberwiseClone();
}
