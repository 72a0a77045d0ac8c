namespace GameEngine.UI.Events;

/// <summary>The pointer events the event system delivers, each to the handlers of its interface.</summary>
public enum PointerEventKind
{
    Down,
    Up,
    Click,
    Enter,
    Exit,
    Select,
    Submit,
    BeginDrag,
    Drag,
    EndDrag,
}
