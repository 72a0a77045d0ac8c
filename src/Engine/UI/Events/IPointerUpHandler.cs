namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when the pointer that was pressed on the object was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
