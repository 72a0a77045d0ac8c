namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when the pointer was pressed on the object (or on an object below it without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
