namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when the pointer dragging the object is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
