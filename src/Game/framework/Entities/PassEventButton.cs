using GameEngine;
using GameEngine.UI;

namespace Orvo.Entities;

/// <summary>
/// An invisible control laid over other UI: it takes the press, release and click and hands each
/// on to the first object under the pointer that is not itself, so what lies below still works.
/// </summary>
public class PassEventButton : Node, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent pointerClick = new();

    public bool interactable = true;

    [NonSerialized] private readonly List<GameObject> hits = [];

    public virtual void OnPointerDown(PointerEventData e) => PassOn(e, PointerEventKind.Down);

    public virtual void OnPointerUp(PointerEventData e) => PassOn(e, PointerEventKind.Up);

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable)
        {
            pointerClick.Invoke();
        }

        PassOn(e, PointerEventKind.Submit);
        PassOn(e, PointerEventKind.Click);
    }

    public virtual void EnableInteractions() => interactable = true;

    public virtual void DisableInteractions() => interactable = false;

    private void PassOn(PointerEventData e, PointerEventKind kind)
    {
        hits.Clear();
        Engine.Ui.RaycastAll(e.Position, hits);
        foreach (var hit in hits)
        {
            if (hit != e.PointerCurrentRaycast)
            {
                UiEvents.Execute(hit, kind, e);
                break;
            }
        }

        hits.Clear();
    }
}
