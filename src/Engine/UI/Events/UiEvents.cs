using GameEngine.Core;

namespace GameEngine.UI.Events;

/// <summary>
/// Delivers a pointer event to the live behaviours of an object that handle it. Hit objects often
/// are a button's label or icon, so <see cref="ExecuteHierarchy"/> looks upward from the hit for
/// the first object with a handler, as a press or a click would.
/// </summary>
public static class UiEvents
{
    /// <summary>Calls every live handler of <paramref name="kind"/> on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute(GameObject? target, PointerEventKind kind, PointerEventData eventData)
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        var handled = false;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.ComponentAt(i) is not Behaviour { IsLive: true } behaviour)
            {
                continue;
            }

            switch (kind)
            {
                case PointerEventKind.Down when behaviour is IPointerDownHandler down:
                    down.OnPointerDown(eventData);
                    break;
                case PointerEventKind.Up when behaviour is IPointerUpHandler up:
                    up.OnPointerUp(eventData);
                    break;
                case PointerEventKind.Click when behaviour is IPointerClickHandler click:
                    click.OnPointerClick(eventData);
                    break;
                case PointerEventKind.Enter when behaviour is IPointerEnterHandler enter:
                    enter.OnPointerEnter(eventData);
                    break;
                case PointerEventKind.Exit when behaviour is IPointerExitHandler exit:
                    exit.OnPointerExit(eventData);
                    break;
                case PointerEventKind.Select when behaviour is ISelectHandler select:
                    select.OnSelect(eventData);
                    break;
                case PointerEventKind.Submit when behaviour is ISubmitHandler submit:
                    submit.OnSubmit(eventData);
                    break;
                case PointerEventKind.BeginDrag when behaviour is IBeginDragHandler begin:
                    begin.OnBeginDrag(eventData);
                    break;
                case PointerEventKind.Drag when behaviour is IDragHandler drag:
                    drag.OnDrag(eventData);
                    break;
                case PointerEventKind.EndDrag when behaviour is IEndDragHandler end:
                    end.OnEndDrag(eventData);
                    break;
                default:
                    continue;
            }

            handled = true;
        }

        return handled;
    }

    /// <summary>Delivers the event to the first object from <paramref name="start"/> upward that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy(GameObject? start, PointerEventKind kind, PointerEventData eventData)
    {
        var handler = FindHandler(start, kind);
        Execute(handler, kind, eventData);
        return handler;
    }

    /// <summary>The first object from <paramref name="start"/> upward with a live handler of <paramref name="kind"/>, or null.</summary>
    public static GameObject? FindHandler(GameObject? start, PointerEventKind kind)
    {
        if (start is null || start.IsDestroyed)
        {
            return null;
        }

        for (var up = start.Transform; up is not null; up = up.Parent)
        {
            if (HasHandler(up.GameObject, kind))
            {
                return up.GameObject;
            }
        }

        return null;
    }

    private static bool HasHandler(GameObject target, PointerEventKind kind)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.ComponentAt(i) is Behaviour { IsLive: true } behaviour && Handles(behaviour, kind))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Handles(Behaviour behaviour, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => behaviour is IPointerDownHandler,
        PointerEventKind.Up => behaviour is IPointerUpHandler,
        PointerEventKind.Click => behaviour is IPointerClickHandler,
        PointerEventKind.Enter => behaviour is IPointerEnterHandler,
        PointerEventKind.Exit => behaviour is IPointerExitHandler,
        PointerEventKind.Select => behaviour is ISelectHandler,
        PointerEventKind.Submit => behaviour is ISubmitHandler,
        PointerEventKind.BeginDrag => behaviour is IBeginDragHandler,
        PointerEventKind.Drag => behaviour is IDragHandler,
        _ => behaviour is IEndDragHandler,
    };
}
