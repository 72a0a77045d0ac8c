namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when the pointer moved onto the object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
