using GameEngine.Core;

namespace VantrixChase.Ui.Controls;

/// <summary>The press animation of a button for each pointer event.</summary>
public sealed class ButtonPressScales : ICopyOnInstantiate
{
    public PressScale OnPointerEnter;
    public PressScale OnPointerExit;
    public PressScale OnPointerDown;
    public PressScale OnPointerUp;
    public PressScale OnPointerClick;
    public object CopyForInstance() => MemberwiseClone();
}
