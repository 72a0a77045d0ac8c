using GameEngine.Core;
using GameEngine.UI.Events;
using GameEngine.UI.Navigation;

namespace GameEngine.UI;

/// <summary>
/// A pressable control: a click on it (press and release over it) runs <see cref="OnClick"/>
/// while it is interactable. It needs a raycast-target graphic on its object or below it to be hit.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusable
{
    public bool Interactable { get; set; } = true;

    /// <summary>Runs on every click while <see cref="IsInteractable"/>.</summary>
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>The pointer was pressed on the button and is not released yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The keyboard and gamepad focus passes over a button that would not answer.</summary>
    public bool CanTakeFocus => IsInteractable();

    /// <summary>Its own flag and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var up = Transform; up is not null; up = up.Parent)
        {
            var group = up.GameObject.GetComponent<CanvasGroup>();
            if (group is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Runs the click as a tap would, when interactable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => IsPressed = true;

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Press();

    protected internal override void Deactivated() => IsPressed = false;
}
