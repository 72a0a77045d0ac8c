namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when the pointer was pressed and released on the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
