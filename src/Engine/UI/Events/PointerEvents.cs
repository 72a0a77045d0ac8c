using System.Numerics;
using GameEngine.Core;
using GameEngine.Input;

namespace GameEngine.UI.Events;

/// <summary>
/// The event system's state machine for the one pointer. Each frame: hit-test at the pointer,
/// send exit and enter along the hierarchy when the object under it changes, then on a press send
/// down (and select), on a release send up to the pressed object and click when the release is over
/// the same handler. A press and a release in the same frame make a whole click. A press on an
/// object with a drag handler becomes a drag once the pointer has moved <see cref="DragThreshold"/>
/// pixels from where it went down: begin-drag, a drag each frame it moves, end-drag on release;
/// a press that became a drag clicks nothing.
/// </summary>
internal sealed class PointerEvents(UiSystem system)
{
    /// <summary>Pixels a held pointer moves before its press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    public PointerEventData Data { get; } = new();

    public GameObject? Selected { get; private set; }

    public void Process(InputState input)
    {
        Data.Delta = input.PointerPosition - Data.Position;
        Data.Position = input.PointerPosition;
        var hit = system.Canvases.Count == 0 ? null : system.Raycast(input.PointerPosition);
        Data.PointerCurrentRaycast = hit;
        UpdateHover(hit);
        if (input.PointerPressed)
        {
            Press(hit);
        }
        else if (Data.IsPressed)
        {
            Move();
        }

        if (input.PointerReleased)
        {
            Release(hit);
        }
    }

    /// <summary>Ends the current press without a click: the pressed object gets its up now and nothing on release.</summary>
    public void CancelPress()
    {
        var pressed = Data.PointerPress;
        Data.PointerPress = null;
        if (pressed is not null && !pressed.IsDestroyed)
        {
            UiEvents.Execute(pressed, PointerEventKind.Up, Data);
        }
    }

    private void Press(GameObject? hit)
    {
        Data.IsPressed = true;
        Data.PressPosition = Data.Position;
        Data.PointerPressRaycast = hit;
        Data.Delta = Vector2.Zero;
        Data.Dragging = false;
        Data.PointerDrag = UiEvents.FindHandler(hit, PointerEventKind.Drag);
        Data.PointerPress = UiEvents.ExecuteHierarchy(hit, PointerEventKind.Down, Data) ?? UiEvents.FindHandler(hit, PointerEventKind.Click);

        var selectable = UiEvents.FindHandler(hit, PointerEventKind.Select);
        if (selectable != Selected)
        {
            Selected = selectable;
            UiEvents.Execute(selectable, PointerEventKind.Select, Data);
        }
    }

    private void Move()
    {
        if (Data.PointerDrag is not { } dragged || dragged.IsDestroyed)
        {
            return;
        }

        if (!Data.Dragging)
        {
            if (Vector2.Distance(Data.Position, Data.PressPosition) < DragThreshold)
            {
                return;
            }

            // The whole way from the press moves the dragged object, not only this frame's step.
            Data.Dragging = true;
            Data.Delta = Data.Position - Data.PressPosition;
            UiEvents.Execute(dragged, PointerEventKind.BeginDrag, Data);
        }

        if (Data.Delta != Vector2.Zero)
        {
            UiEvents.Execute(dragged, PointerEventKind.Drag, Data);
        }
    }

    private void Release(GameObject? hit)
    {
        Data.IsPressed = false;
        var pressed = Data.PointerPress;
        var dragged = Data.Dragging ? Data.PointerDrag : null;
        Data.PointerPress = null;
        Data.PointerDrag = null;
        Data.Dragging = false;
        if (pressed is not null)
        {
            UiEvents.Execute(pressed, PointerEventKind.Up, Data);
            if (dragged is null && UiEvents.FindHandler(hit, PointerEventKind.Click) == pressed)
            {
                UiEvents.Execute(pressed, PointerEventKind.Click, Data);
            }
        }

        if (dragged is not null)
        {
            UiEvents.Execute(dragged, PointerEventKind.EndDrag, Data);
        }
    }

    // Exit goes to the old object and its parents up to the first common ancestor, enter to the
    // new one and its parents up to the same: moving between two children of a button leaves the
    // button entered.
    private void UpdateHover(GameObject? hit)
    {
        var previous = Data.PointerEnter;
        if (previous == hit)
        {
            return;
        }

        var common = CommonAncestor(previous, hit);
        Data.PointerEnter = hit;
        if (previous is not null && !previous.IsDestroyed)
        {
            for (var up = previous.Transform; up is not null && up != common; up = up.Parent)
            {
                UiEvents.Execute(up.GameObject, PointerEventKind.Exit, Data);
            }
        }

        if (hit is not null)
        {
            for (var up = hit.Transform; up is not null && up != common; up = up.Parent)
            {
                UiEvents.Execute(up.GameObject, PointerEventKind.Enter, Data);
            }
        }
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null || a.IsDestroyed || b.IsDestroyed)
        {
            return null;
        }

        for (var up = a.Transform; up is not null; up = up.Parent)
        {
            for (var other = b.Transform; other is not null; other = other.Parent)
            {
                if (up == other)
                {
                    return up;
                }
            }
        }

        return null;
    }
}
