namespace GameEngine.UI.Events;

/// <summary>
/// A live behaviour that a press on the object may drag: it is told every frame the dragging
/// pointer moves (<see cref="PointerEventData.Delta"/>). Only objects with this handler are dragged.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
