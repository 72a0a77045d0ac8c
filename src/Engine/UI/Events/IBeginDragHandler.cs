namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when a press on the object has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
